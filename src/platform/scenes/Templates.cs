namespace Quarnel.Platform;

/// <summary>The builders of scene objects that content can ask for by name.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> builders = [];
    private static readonly Dictionary<string, Func<string, SceneObject>> families = [];

    public static void Register(string name, Func<SceneObject> build) => builders[name] = build;

    /// <summary>Answers every name of the form "family/id" with one builder, which is given the id.</summary>
    public static void RegisterFamily(string family, Func<string, SceneObject> build) => families[family] = build;

    public static bool Exists(TemplateRef template) => FindBuilder(template.Path) != null;

    /// <summary>A new object that is not yet in the scene; null for no template, and for an unknown one, which is logged.</summary>
    public static SceneObject? Build(TemplateRef? template)
    {
        if (template == null)
            return null;
        if (FindBuilder(template.Path) is { } build)
            return build();
        Log.Error($"There is no template named \"{template.Path}\"");
        return null;
    }

    private static Func<SceneObject>? FindBuilder(string name)
    {
        if (builders.TryGetValue(name, out Func<SceneObject>? build))
            return build;
        if (name.Split('/', 2) is [string family, string id] && families.TryGetValue(family, out Func<string, SceneObject>? build_member))
            return () => build_member(id);
        return null;
    }
}
