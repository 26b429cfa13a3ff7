namespace Brushfall.Game.Content;

/// <summary>The plain camera of the screens without a course, the splash and the loader.</summary>
internal static class ScreenCamera
{
    public static readonly Color Backdrop = Color.FromBytes(44, 30, 82);

    public static void Add(GameEngine engine)
    {
        var camera = new SceneObject("Main Camera") { LocalPosition = new Vector3(0f, 0f, -10f) };
        camera.AddComponent(new Camera { Background = Backdrop });
        engine.Add(camera);
    }
}
