using System.Collections.Frozen;
using Brushfall.Game.Content.Themes;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Content;

/// <summary>The scenery a level file may place by template name; each theme draws its own piece for each name. None of it collides.</summary>
public static class DecorationTemplates
{
    public static IReadOnlySet<string> Names { get; } = PlayroomScenery.Scenery.Keys.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>A new, detached copy of the decoration as <paramref name="theme"/> draws it, placed and scaled.</summary>
    public static SceneObject Create(DecorationData decoration, Theme theme)
    {
        var obj = theme.Scenery[decoration.Template](Tint(decoration.Color, theme.SceneryColors));
        obj.LocalPosition = decoration.Position;
        obj.LocalScale = new Vector3(decoration.Scale);
        return obj;
    }

    // The same file colour always turns into the same one of the theme's, so a level's choices still show.
    private static Color? Tint(Color? given, IReadOnlyList<Color>? colors)
    {
        if (given is not { } c || colors == null) return given;
        var key = (int)(c.R * 255f) * 65599 + (int)(c.G * 255f) * 257 + (int)(c.B * 255f);
        return colors[(int)((uint)key % (uint)colors.Count)];
    }
}
