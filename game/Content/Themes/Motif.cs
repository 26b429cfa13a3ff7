namespace Brushfall.Game.Content.Themes;

/// <summary>
/// Adds one of a theme's marks on the stretch between the lanes to <paramref name="parent"/>:
/// centred at <paramref name="at"/>, about <paramref name="size"/> across, in <paramref name="color"/>;
/// <paramref name="seed"/> varies one mark from the next.
/// </summary>
public delegate void Motif(SceneObject parent, Vector3 at, float size, Color color, int seed);
