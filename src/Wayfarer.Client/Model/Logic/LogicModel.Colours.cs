/*
 * Tints a model's entities and prepares materials for characters. The colour setters lead to Tint,
 * which stores the colour on the entity and, once that has a node, lets TintRenderer put tinted
 * copies of the materials on its renderers, so that the shared materials keep their own colour.
 * mClonedMaterials maps each copy to its source, which lets a later tint reuse the copy and
 * CaptureEntityRenderers find the source. Hair and other meshes write different shader properties.
 * _convertEntityToCharacterMaterial stands apart: it edits shared materials in place when a
 * skinned entity is made.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public const string HAIR_MESH_NAME = Consts.STR_HAIRMESH;
    public const string HAIR_MESH_NAME2 = Consts.STR_HAIRMESH2;
    private const string LegacyAlphaTemplateShaderName = "Shaders/Model/AlphaTemplate";
    private const string CardShaderName = "Shaders/Model/TwoTex";
    private const string BaseColor = "_BaseColor";
    private const string MainColor = "_Color";
    private const string TintColor = "_TintColor";
    private const string EmissiveColor = "_EmissiveColor";
    private const string EmissionColor = "_EmissionColor";
    private const string SurfaceDiffuseColor = "_SurfaceDiffuseColor";
    private const string LegacyColorAdd = "_LegacyColorAdd";

    /// <summary>
    /// The last colour given to setHairColour, kept even when neither hair mesh exists;
    /// _setHairEntityColour leaves it alone.
    /// </summary>
    public Color mHairColour;

    public void setHairColour(Color colour)
    {
        foreach (var name in (ReadOnlySpan<string>)[HAIR_MESH_NAME, HAIR_MESH_NAME2])
        {
            if (mEntityMap.TryGetValue(name, out var entity))
                _setHairEntityColour(entity, colour);
        }
        mHairColour = colour;
    }

    public void _setEntityColour(EntityValue entity, Color colour) => Tint(entity, colour, asHair: false);

    public void _setHairEntityColour(EntityValue entity, Color colour) => Tint(entity, colour, asHair: true);

    /// <summary>
    /// True when the material has at least one of the three colour properties; TintRenderer keeps
    /// the original material in place otherwise.
    /// </summary>
    public static bool TrySetEntityMainColor(Material material, Color colour)
    {
        if (QuroIsCardMaterial(material) && material.HasProperty(BaseColor))
            colour.A = 0;
        // The single bars matter: they do not short-circuit, so a material with several of these
        // properties gets the colour in all of them.
        return TrySetColour(material, BaseColor, colour)
            | TrySetColour(material, MainColor, colour)
            | TrySetColour(material, TintColor, colour);
    }

    public static void ApplyHairColorToMaterial(Material material, Color colour)
    {
        // Here the colour is added, so the base turns white and the emissive black, leaving the
        // surface diffuse colour alone to carry the hair colour.
        if (IsLegacyAlphaTemplateColorAddMaterial(material))
        {
            SetKeepingAlpha(material, Color.White, BaseColor);
            SetKeepingAlpha(material, colour, SurfaceDiffuseColor);
            TrySetColour(material, EmissiveColor, new Color(0, 0, 0));
            return;
        }
        if (material.HasProperty(SurfaceDiffuseColor))
        {
            SetKeepingAlpha(material, Color.White, BaseColor, MainColor);
            SetKeepingAlpha(material, colour, SurfaceDiffuseColor);
        }
        // The double bar tries _EmissionColor only when _EmissiveColor is missing. With neither,
        // or when the imported emissive must stay, the colour goes to the base properties and
        // replaces the white written above.
        if (
            ShouldPreserveLegacyImportedEmissive(material)
            || !(TrySetColour(material, EmissiveColor, colour) || TrySetColour(material, EmissionColor, colour))
        )
            SetKeepingAlpha(material, colour, BaseColor, MainColor, TintColor);
    }

    /// <summary>A material of the alpha-template shader whose colour is added rather than multiplied.</summary>
    public static bool IsLegacyAlphaTemplateColorAddMaterial(Material? material) =>
        ShouldPreserveLegacyImportedEmissive(material)
        && material!.HasProperty(LegacyColorAdd)
        && material.GetFloat(LegacyColorAdd) > 0.5f;

    /// <summary>The alpha-template shader keeps the emissive colour it was imported with.</summary>
    public static bool ShouldPreserveLegacyImportedEmissive(Material? material) =>
        material != null && material.Shader.Name == LegacyAlphaTemplateShaderName;

    private static bool QuroIsCardMaterial(Material? material) =>
        material != null && material.Shader.Name == CardShaderName;

    private static bool TrySetColour(Material material, string property, Color colour)
    {
        if (!material.HasProperty(property))
            return false;
        material.SetColor(property, colour);
        return true;
    }

    /// <summary>
    /// Alpha is read from each property separately: a _BaseColor with alpha 0.4 given an opaque red
    /// becomes red with alpha 0.4.
    /// </summary>
    private static void SetKeepingAlpha(Material material, Color colour, params ReadOnlySpan<string> properties)
    {
        foreach (var property in properties)
            TrySetColour(material, property, colour with { A = material.GetColor(property).A });
    }

    private static void Tint(EntityValue entity, Color colour, bool asHair)
    {
        // Stored before the node check, so an entity that is not loaded yet still remembers its
        // colour.
        entity.mEntityColour = colour;
        entity.mEntityColourChanged = true;
        if (entity.mEntity == null)
            return;
        entity.EditMaterials(() =>
        {
            // The old map is set aside while TintRenderer fills a new one, so the difference
            // between the two shows which copies are no longer used.
            var previous = entity.mClonedMaterials;
            entity.mClonedMaterials = [];
            foreach (var renderer in entity.mEntity.Walk<Renderer>())
                TintRenderer(renderer, entity, previous, asHair);
            // Runs after the renderers have their new materials, so that a copy is not destroyed
            // before it has been replaced.
            foreach (var unused in previous.Keys.Except(entity.mClonedMaterials.Keys))
                DestroyEntityMaterial(unused);
        });
    }

    private static void TintRenderer(
        Renderer renderer,
        EntityValue entity,
        Dictionary<Material, Material> previousCopies,
        bool asHair
    )
    {
        var colour = entity.mEntityColour;
        var materials = renderer.Materials;
        for (var i = 0; i < materials.Length; i++)
        {
            var material = materials[i];
            if (material == null)
                continue;
            // A material that is already one of our copies is recoloured in place. Copying it
            // again would add a new material with each tint.
            var copy = previousCopies.ContainsKey(material)
                ? material
                : new Material(material) { Name = material.Name + (asHair ? "_HairTint" : "_Tinted") };
            // Records the first source, not the copy: M tinted once gives C with source M, and
            // tinting again finds C and still records M.
            entity.mClonedMaterials[copy] = previousCopies.GetValueOrDefault(material, material);
            if (asHair)
                ApplyHairColorToMaterial(copy, colour);
            if (asHair || TrySetEntityMainColor(copy, colour))
                materials[i] = copy;
        }
        renderer.Materials = materials;
        // Hair takes its colour from the materials alone; the property block below is for other
        // meshes.
        if (asHair || materials.Length == 0)
            return;
        // The block belongs to the whole renderer, so a single card among its materials sets the
        // base alpha to 0 for all of them.
        renderer.Properties.SetColor(BaseColor, materials.Any(QuroIsCardMaterial) ? colour with { A = 0 } : colour);
        renderer.Properties.SetColor(MainColor, colour);
        renderer.Properties.SetColor(TintColor, colour);
    }

    /// <summary>Changes the shared materials themselves: unlit ones cast shadows, and cards add rather than cover.</summary>
    private static void _convertEntityToCharacterMaterial(Node entity)
    {
        // When this shader is not found, unlit materials keep the shader they have.
        var unlitShadow = ShaderLookup.Find(Shader.UnlitShadow);
        foreach (var renderer in entity.Walk<Renderer>())
        {
            foreach (var material in renderer.MaterialSpan)
            {
                if (material == null)
                    continue;
                if (QuroIsCardMaterial(material))
                    QuroFixAdditiveCardAlpha(renderer, material);
                else if (unlitShadow != null && material.Shader.Name == Shader.Unlit)
                    material.Shader = unlitShadow;
            }
        }
    }

    /// <summary>
    /// Zeroes the alpha in the material and also in the renderer's property block when that holds a
    /// base colour, so that both agree; red, green and blue stay.
    /// </summary>
    private static void QuroFixAdditiveCardAlpha(Renderer renderer, Material card)
    {
        TrySetColour(card, BaseColor, card.GetColor(BaseColor) with { A = 0 });
        if (renderer.HasPropertyBlock && renderer.Properties.Has(BaseColor))
            renderer.Properties.SetColor(BaseColor, renderer.Properties.GetColor(BaseColor) with { A = 0 });
    }
}
