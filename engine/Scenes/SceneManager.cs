namespace Brushfall.Engine.Scenes;

/// <summary>The build list and scene loading. A load replaces the scene at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly List<SceneDefinition> _buildList = [];

    /// <summary>Name of the scene on screen; empty before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>Build index of the scene on screen; -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Scene loads done so far; a change tells caches of the old scene to go.</summary>
    public int LoadCount { get; private set; }

    internal int? PendingIndex { get; private set; }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Appends <paramref name="scene"/> to the build list; its build index is its place there.</summary>
    public void Register(SceneDefinition scene) => _buildList.Add(scene);

    /// <summary>The build index of the scene named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => _buildList.FindIndex(s => s.Name == name);

    /// <summary>Replaces the scene with build entry <paramref name="index"/> at the end of the frame.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "no scene with that build index");
        PendingIndex = index;
    }

    /// <summary>Replaces the scene with the one named <paramref name="name"/> at the end of the frame.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named \"{name}\" in the build list", nameof(name));
        PendingIndex = index;
    }

    internal SceneDefinition TakePending()
    {
        var index = PendingIndex!.Value;
        PendingIndex = null;
        LoadCount++;
        ActiveIndex = index;
        ActiveName = _buildList[index].Name;
        return _buildList[index];
    }
}
