using System.Text.Json.Nodes;
using Brushfall.Engine.Platform;
using Brushfall.Game.Content;
using Brushfall.Game.Levels;

namespace Brushfall.Bench;

/// <summary>
/// Level 10 laid end to end down a 2,000-unit wall: its course objects copied every 820 units
/// below the first, as far as the finish, which moves to the bottom with the end zone.
/// </summary>
internal static class TiledCourse
{
    public const float Length = 2000f;
    private const float Repeat = 820f;

    // Nothing is copied this close above the finish line, so the end zone stays clear.
    private const float ClearAboveFinish = 17f;

    public static LevelData Build()
    {
        var level = JsonNode.Parse(LevelFile.ReadEmbedded(10)!)!.AsObject();
        level["length"] = Length;
        level["finish"] = new JsonObject { ["lineY"] = -(Length - 23f), ["stageRowY"] = -(Length - 9f) };
        var lowest = -(Length - 23f - ClearAboveFinish);
        foreach (var (_, value) in level.ToList())
        {
            if (value is not JsonArray items) continue;
            var originals = items.Select(i => i!.DeepClone()).ToList();
            items.Clear();
            for (var copy = 0; copy * Repeat < Length; copy++)
                foreach (var item in originals)
                    if (Shifted(item!.AsObject(), -copy * Repeat, lowest) is { } placed) items.Add(placed);
        }
        var json = level.ToJsonString();
        var log = new MemoryLog();
        var data = LevelLibrary.Load("tiled.json", json, log);
        if (data == LevelLibrary.Plain) throw new InvalidDataException("the tiled course does not pass the level checks: " + string.Join("; ", log.Errors));
        return data;
    }

    /// <summary>A copy of a course object <paramref name="dy"/> lower, or null when it lies outside the first stretch or would reach below <paramref name="lowest"/>.</summary>
    private static JsonObject? Shifted(JsonObject item, float dy, float lowest)
    {
        var copy = item.DeepClone().AsObject();
        var heights = new List<float>();
        foreach (var key in new[] { "center", "position" })
            if (copy[key] is JsonArray point) heights.Add(Move(point, dy));
        // A volume's ends must lie in the stretch too, or it would overlap the next copy's first one.
        if (copy["center"] is JsonArray center && copy["size"] is JsonArray size)
        {
            var half = size[1]!.GetValue<float>() / 2f;
            heights.Add(center[1]!.GetValue<float>() + half);
            heights.Add(center[1]!.GetValue<float>() - half);
        }
        foreach (var key in new[] { "waypoints", "points" })
            if (copy[key] is JsonArray points)
                foreach (var point in points) heights.Add(Move(point!.AsArray(), dy));
        foreach (var key in new[] { "respawnY", "teleportY" })
        {
            if (copy[key] is not JsonValue value) continue;
            var y = value.GetValue<float>() + dy;
            copy[key] = y;
            heights.Add(y);
        }
        var inFirst = heights.Count > 0 && heights.TrueForAll(h => h - dy is < 0f and > -Repeat);
        return inFirst && heights.TrueForAll(h => h > lowest) ? copy : null;
    }

    private static float Move(JsonArray point, float dy)
    {
        var y = point[1]!.GetValue<float>() + dy;
        point[1] = y;
        return y;
    }
}
