using System.Globalization;
using System.Text.Json;
using Brushfall.Engine.Platform;

namespace Brushfall.Game.Levels;

/// <summary>
/// Reads one object of a level file field by field, naming the file and the field's path in
/// every problem; a field that no reader asked for is unknown. A value of the wrong shape
/// stops the reading (<see cref="Error"/>); a value out of range, an unknown field or a place
/// the rules do not allow is noted (<see cref="Problem"/>) and the reading goes on, so one
/// pass finds them all. What the file says is quoted escaped and cut short, and every list
/// is capped, so a crafted file can neither forge lines nor take the reading's memory.
/// </summary>
internal sealed class LevelReader
{
    private readonly string _file;
    private readonly string _path;
    private readonly JsonElement _object;
    /// <summary>The most entries any list of a level file may hold, several times what a level needs.</summary>
    public const int MaxEntries = 500;

    private readonly LevelProblems _problems;
    private readonly HashSet<string> _asked = [];

    private LevelReader(string file, string path, JsonElement obj, LevelProblems problems)
    {
        _file = file;
        _path = path;
        _object = obj;
        _problems = problems;
    }

    /// <summary>Reads the file's top object; what was noted on the way goes to <paramref name="problems"/>.</summary>
    public static T ReadRoot<T>(string file, JsonElement root, LevelProblems problems, Func<LevelReader, T> read) =>
        ReadObject(file, "", root, problems, read);

    /// <summary>A problem that stops the reading: throw it.</summary>
    public LevelFileException Error(string name, string problem) => new(new LevelProblem(_file, PathOf(name), problem));

    /// <summary>Notes a problem with <paramref name="name"/> and reads on.</summary>
    public void Problem(string name, string problem) => _problems.Add(new LevelProblem(_file, PathOf(name), problem));

    /// <summary>A text of at most <paramref name="maxLength"/> characters, or null when absent.</summary>
    public string? OptionalText(string name, int maxLength)
    {
        if (!TryGet(name, out var e)) return null;
        if (e.ValueKind != JsonValueKind.String) throw Error(name, $"expected a text, got {Describe(e)}");
        var text = TextOf(name, e);
        if (text.Length > maxLength) Problem(name, $"is {text.Length} characters long; at most {maxLength} fit");
        if (text.Any(char.IsControl)) Problem(name, $"holds control characters: {Describe(e)}");
        return text;
    }

    public float Number(string name, float min, float max) => ToNumber(name, Required(name), min, max);

    /// <summary>
    /// A number the rest of the file is checked against. Out of range it stops the reading:
    /// checked against a wrong value, every place after it would be reported too.
    /// </summary>
    public float Measure(string name, float min, float max)
    {
        var v = ToNumber(name, Required(name), float.MinValue, float.MaxValue);
        if (v >= min && v <= max) return v;
        throw Error(name, string.Create(CultureInfo.InvariantCulture, $"{v} is out of range ({min} to {max}); the rest of the file is checked once it is right"));
    }

    public float Number(string name, float min, float max, float fallback) =>
        TryGet(name, out var e) ? ToNumber(name, e, min, max) : fallback;

    public Vector3 Vector(string name, Vector3 min, Vector3 max) => ToVector(name, Required(name), min, max);

    /// <summary>A list of [x, y, z] points; absent reads as empty when <paramref name="minCount"/> is 0.</summary>
    public IReadOnlyList<Vector3> Vectors(string name, int minCount, Vector3 min, Vector3 max) =>
        Items(name, minCount, (item, e) => ToVector(item, e, min, max));

    public bool Flag(string name, bool fallback)
    {
        if (!TryGet(name, out var e)) return fallback;
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(name, $"expected true or false, got {Describe(e)}"),
        };
    }

    public int Whole(string name, int min, int max)
    {
        var e = Required(name);
        var v = ToNumber(name, e, min, max);
        if (v != MathF.Floor(v)) throw Error(name, $"expected a whole number, got {Describe(e)}");
        return (int)v;
    }

    public Color Colour(string name) => ToColour(name, Required(name));

    public Color? OptionalColour(string name) => TryGet(name, out var e) ? ToColour(name, e) : null;

    public string Template(string name, IReadOnlySet<string> templates) => Choice(name, templates, "template");

    /// <summary>One of <paramref name="names"/>; <paramref name="noun"/> says what they name, for the message.</summary>
    public string Choice(string name, IReadOnlySet<string> names, string noun) => ToChoice(name, Required(name), names, noun);

    /// <summary>One of <paramref name="names"/>, or null when absent; another name is noted and reads as null, so the rest is still checked.</summary>
    public string? OptionalChoice(string name, IReadOnlySet<string> names, string noun)
    {
        if (!TryGet(name, out var e)) return null;
        var choice = ToName(name, e, noun);
        if (names.Contains(choice)) return choice;
        Problem(name, Unknown(choice, names, noun));
        return null;
    }

    /// <summary>A list of names, each one of <paramref name="names"/>.</summary>
    public IReadOnlyList<string> Choices(string name, int minCount, IReadOnlySet<string> names, string noun) =>
        Items(name, minCount, (item, e) => ToChoice(item, e, names, noun));

    public T Object<T>(string name, Func<LevelReader, T> read) => ReadObject(_file, PathOf(name), Required(name), _problems, read);

    /// <summary>An array of objects; absent reads as empty when <paramref name="minCount"/> is 0.</summary>
    public IReadOnlyList<T> List<T>(string name, int minCount, Func<LevelReader, T> read) =>
        Items(name, minCount, (item, e) => ReadObject(_file, PathOf(item), e, _problems, read));

    /// <summary>The entries of an array, each read by <paramref name="read"/> under its own name ("list[2]").</summary>
    private List<T> Items<T>(string name, int minCount, Func<string, JsonElement, T> read)
    {
        if (!TryGet(name, out var e))
        {
            if (minCount == 0) return [];
            throw Error(name, "missing");
        }
        if (e.ValueKind != JsonValueKind.Array) throw Error(name, $"expected a list, got {Describe(e)}");
        if (e.GetArrayLength() < minCount) throw Error(name, $"needs at least {minCount} entr{(minCount == 1 ? "y" : "ies")}");
        if (e.GetArrayLength() > MaxEntries) throw Error(name, $"has {e.GetArrayLength()} entries; a level holds at most {MaxEntries}");
        var items = new List<T>(e.GetArrayLength());
        var index = 0;
        foreach (var item in e.EnumerateArray())
            items.Add(read(name + "[" + index++.ToString(CultureInfo.InvariantCulture) + "]", item));
        return items;
    }

    private static T ReadObject<T>(string file, string path, JsonElement element, LevelProblems problems, Func<LevelReader, T> read)
    {
        var where = path.Length == 0 ? "(top level)" : path;
        if (element.ValueKind != JsonValueKind.Object)
            throw new LevelFileException(new LevelProblem(file, where, $"expected an object, got {Describe(element)}"));
        // A field's name that cannot be read would stop every search for a field of this object.
        foreach (var property in element.EnumerateObject())
            if (NameOf(property) == null) throw new LevelFileException(new LevelProblem(file, where, "a field's name " + BrokenCharacter));
        var reader = new LevelReader(file, path, element, problems);
        var value = read(reader);
        reader.RejectUnasked();
        return value;
    }

    private void RejectUnasked()
    {
        var seen = new HashSet<string>();
        foreach (var property in _object.EnumerateObject())
        {
            var name = property.Name;
            if (!_asked.Contains(name)) Problem(PrintableText.Of(name), "unknown field");
            else if (!seen.Add(name)) Problem(name, "given twice");
        }
    }

    private string PathOf(string name) => _path.Length == 0 ? name : _path + "." + name;

    private bool TryGet(string name, out JsonElement e)
    {
        _asked.Add(name);
        return _object.TryGetProperty(name, out e);
    }

    private JsonElement Required(string name) => TryGet(name, out var e) ? e : throw Error(name, "missing");

    private float ToNumber(string name, JsonElement e, float min, float max)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var v) || !float.IsFinite(v))
            throw Error(name, $"expected a number, got {Describe(e)}");
        if (v >= min && v <= max) return v;
        Problem(name, string.Create(CultureInfo.InvariantCulture, $"{v} is out of range ({min} to {max})"));
        return Math.Clamp(v, min, max);
    }

    private Vector3 ToVector(string name, JsonElement e, Vector3 min, Vector3 max)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
            throw Error(name, $"expected [x, y, z], got {Describe(e)}");
        return new Vector3(
            ToNumber(name + ".x", e[0], min.X, max.X),
            ToNumber(name + ".y", e[1], min.Y, max.Y),
            ToNumber(name + ".z", e[2], min.Z, max.Z));
    }

    private string ToChoice(string name, JsonElement e, IReadOnlySet<string> names, string noun)
    {
        var choice = ToName(name, e, noun);
        if (!names.Contains(choice)) throw Error(name, Unknown(choice, names, noun));
        return choice;
    }

    private string ToName(string name, JsonElement e, string noun) =>
        e.ValueKind == JsonValueKind.String ? TextOf(name, e) : throw Error(name, $"expected a {noun} name, got {Describe(e)}");

    private static string Unknown(string choice, IReadOnlySet<string> names, string noun) =>
        $"no {noun} named \"{PrintableText.Of(choice)}\" (known: {string.Join(", ", names.Order(StringComparer.Ordinal))})";

    private Color ToColour(string name, JsonElement e)
    {
        var text = e.ValueKind == JsonValueKind.String ? TextOf(name, e) : "";
        if (text.Length is 7 or 9 && text[0] == '#' &&
            uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            if (text.Length == 7) bits = (bits << 8) | 0xFF;
            return Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        }
        throw Error(name, $"expected a colour like \"#FFB000\", got {Describe(e)}");
    }

    private const string BrokenCharacter = "holds a broken character (a lone surrogate escape)";

    // A string with a lone surrogate escape has no text a program can hold.
    private string TextOf(string name, JsonElement e)
    {
        try
        {
            return e.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Error(name, BrokenCharacter);
        }
    }

    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // As the file writes it, so a broken character is shown as its escape.
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => PrintableText.Of(e.GetRawText()),
    };
}
