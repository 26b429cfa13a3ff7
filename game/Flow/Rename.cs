namespace Brushfall.Game.Flow;

/// <summary>The one way objects are renamed: replace every occurrence, then trim.</summary>
public static class Rename
{
    public static void Apply(SceneObject obj, string oldText, string newText) =>
        obj.Name = obj.Name.Replace(oldText, newText, StringComparison.Ordinal).Trim();
}
