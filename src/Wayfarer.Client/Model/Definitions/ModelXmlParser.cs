using System.Xml;

namespace Wayfarer.Client.Model;

/// <summary>A scene model in the older XML form: a list of meshes.</summary>
public sealed class Model
{
    public string? name;
    public List<ModelEntity> entities = [];
}

/// <summary>One mesh of a <see cref="Model"/>.</summary>
public sealed class ModelEntity
{
    public string? mesh;
    public string? node;
    public Vector3 offset;
}

/// <summary>Reads XML model descriptions; a malformed text or offset throws.</summary>
public static class ModelXmlParser
{
    public static Model Parse(string xmlContent)
    {
        var document = new XmlDocument { XmlResolver = null };
        document.LoadXml(xmlContent);
        var model = new Model
        {
            name = Attribute(document.SelectSingleNode("/model/frame"), Consts.STR_LOWER_ALL_NAME),
        };
        foreach (var element in document.SelectNodes("/model/entity")?.Cast<XmlNode>() ?? [])
        {
            var entity = new ModelEntity { mesh = Attribute(element, "mesh"), node = Attribute(element, "node") };
            if (element.SelectSingleNode("offset/translate") is { } offset)
                entity.offset = new Vector3(Number(offset, "x"), Number(offset, "y"), Number(offset, "z"));
            model.entities.Add(entity);
        }
        return model;
    }

    private static string? Attribute(XmlNode? element, string name) => element?.Attributes?[name]?.Value;

    private static float Number(XmlNode element, string name) => Invariant.Float(Attribute(element, name));
}
