namespace Wayfarer.Client.World;

/// <summary>The global shader properties that carry a scene's light and fog.</summary>
internal static class SceneShaderIds
{
    public static readonly int LegacySceneAmbientId = ShaderProperty.IdOf("_LegacySceneAmbient");
    public static readonly int LegacySceneMainLightDirId = ShaderProperty.IdOf("_LegacySceneMainLightDir");
    public static readonly int LegacySceneMainLightColorId = ShaderProperty.IdOf("_LegacySceneMainLightColor");
    public static readonly int LegacySceneSecondaryLightDirId = ShaderProperty.IdOf("_LegacySceneSecondaryLightDir");
    public static readonly int LegacySceneSecondaryLightColorId = ShaderProperty.IdOf(
        "_LegacySceneSecondaryLightColor"
    );
    public static readonly int LegacySceneSkyFogId = ShaderProperty.IdOf("_LegacySceneSkyFog");
    public static readonly int LegacySceneActorLightOneId = ShaderProperty.IdOf("_LegacySceneActorLightOne");
    public static readonly int LegacySceneActorLightTwoId = ShaderProperty.IdOf("_LegacySceneActorLightTwo");
    public static readonly int LegacySceneActorLightAmbientId = ShaderProperty.IdOf("_LegacySceneActorLightAmbient");
    public static readonly int LegacyDerivedSceneColourId = ShaderProperty.IdOf("derived_scene_colour");
    public static readonly int LegacyLightDiffuseColourArrayId = ShaderProperty.IdOf("light_diffuse_colour_array");
    public static readonly int LegacyDerivedLightDiffuseColourArrayId = ShaderProperty.IdOf(
        "derived_light_diffuse_colour"
    );
    public static readonly int LegacyLightSpecularColourArrayId = ShaderProperty.IdOf("light_specular_colour_array");
    public static readonly int LegacyLightSpecularColour0Id = ShaderProperty.IdOf("light_specular_colour0");
    public static readonly int LegacyLightPositionArrayId = ShaderProperty.IdOf("light_position_array");
    public static readonly int LegacyLightPositionViewSpaceArrayId = ShaderProperty.IdOf(
        "light_position_view_space_array"
    );
    public static readonly int LegacyLightPositionViewSpaceId = ShaderProperty.IdOf("light_position_view_space");
    public static readonly int LegacyLightAttenuationArrayId = ShaderProperty.IdOf("light_attenuation_array");
    public static readonly int LegacyLightAttenuationId = ShaderProperty.IdOf("light_attenuation");
    public static readonly int LegacyLightCountId = ShaderProperty.IdOf("light_count");
    public static readonly int LegacyFogTypeId = ShaderProperty.IdOf("fog_type");
    public static readonly int LegacyFogParamsId = ShaderProperty.IdOf("fog_params");
    public static readonly int LegacyFogColourId = ShaderProperty.IdOf("fog_colour");
    public static readonly int LegacyActorLightOneParamsId = ShaderProperty.IdOf("actor_lightone_params");
    public static readonly int LegacyActorLightTwoParamsId = ShaderProperty.IdOf("actor_lighttwo_params");
    public static readonly int LegacyActorAmbientParamsId = ShaderProperty.IdOf("actor_ambient_params");
    public static readonly int LegacyISystemUserdataId = ShaderProperty.IdOf("isystem_userdata");
}
