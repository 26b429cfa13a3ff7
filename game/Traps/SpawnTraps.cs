namespace Brushfall.Game.Traps;

/// <summary>Fills a level with copies of trap templates, each at a randomly picked spawn point that becomes its parent.</summary>
public sealed class SpawnTraps : Component
{
    public SceneObject[] trapSpawnPoint = [];
    public SceneObject[] trapObjects = [];

    /// <summary>Places <paramref name="traps"/> − 1 copies; a count of 1 or less places none.</summary>
    public void SpawnLevelTraps(int traps)
    {
        for (var i = 0; i < traps - 1; i++)
        {
            // The template is drawn before the point, every pass.
            var template = trapObjects[Random.Range(0, trapObjects.Length)];
            var point = trapSpawnPoint[Random.Range(0, trapSpawnPoint.Length)];
            Spawn(template, point.Position, point.Rotation, point);
        }
    }
}
