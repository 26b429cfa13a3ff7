using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>
/// The opening scene: the animated title, then "Click to start" (a click or key goes on at
/// any time), a button to the level select and the settings' gear. A run that starts its
/// races at once goes on by itself when the title has played.
/// </summary>
public static class SplashScene
{
    private const string Title = "Brushfall";
    private const float WideLetter = 76f;
    private const float NarrowLetter = 46f;

    private static readonly Color[] LetterColors =
    [
        Color.FromBytes(255, 89, 94), Color.FromBytes(255, 146, 76), Color.FromBytes(255, 202, 58),
        Color.FromBytes(138, 201, 38), Color.FromBytes(54, 200, 160), Color.FromBytes(25, 130, 196),
        Color.FromBytes(106, 76, 147), Color.FromBytes(214, 88, 190), Color.FromBytes(255, 89, 94),
    ];

    public static void Build(GameEngine engine, GameLaunch launch)
    {
        AudioRig.Ensure(engine);
        ScreenCamera.Add(engine);

        var splash = new SceneObject("Splash");
        UiKit.FocusRing(splash);
        var view = splash.AddComponent(new SplashView { autoNextScene = launch.StartRace });
        var letters = new TextLabel[Title.Length];
        for (var i = 0; i < Title.Length; i++)
            letters[i] = UiKit.Text(splash, "Letter", Anchor.Center, Vector2.Zero, new Vector2(90f, 150f), Title[i].ToString(), 128f, LetterColors[i % LetterColors.Length]);
        var letterX = LetterPlaces();
        var stroke = UiKit.Image(splash, "Stroke", Anchor.Center, new Vector2(0f, 40f), new Vector2(0f, 26f), Color.FromBytes(255, 202, 58), order: 15);
        var subtitle = UiKit.Text(splash, "Subtitle", Anchor.Center, new Vector2(0f, 110f), new Vector2(800f, 60f),
            "Paint your way down!", 40f, Color.White.WithAlpha(0f));
        splash.AddComponent(new SplashTitle
        {
            Letters = letters,
            LetterX = letterX,
            Stroke = stroke,
            Subtitle = subtitle,
            OnComplete = view.OnAnimationComplete,
        });

        var prompt = UiKit.Text(splash, "Prompt", Anchor.Center, new Vector2(0f, 200f), new Vector2(700f, 70f), "Click to start", 50f, Color.White.WithAlpha(0f));
        prompt.Outline = prompt.Outline.WithAlpha(0f);
        SettingsScreenBuilder.Build(splash, launch.VSyncOffered, new Vector2(-60f, 52f));
        var start = splash.AddComponent(new SplashStart { View = view, Prompt = prompt });
        view.onSplashAnimationComplete = start.ShowPrompt;
        // Beneath everything else: a click anywhere but on the levels button goes on.
        var anywhere = UiKit.Button(splash, "StartControl", Anchor.Center, Vector2.Zero, UiKit.FullScreen, "", Color.Clear, start.Begin);
        anywhere.Order = 1;
        anywhere.Focusable = false;
        // The prompt as the keys' and pads' way on: it has the focus first, so Enter or A goes on.
        var play = UiKit.Button(splash, "BtnStart", Anchor.Center, prompt.Offset, prompt.Size, "", Color.Clear, start.Begin);
        play.FocusFirst = true;
        // Its focus ring stands at its order: under the prompt's words, not over them.
        play.Order = prompt.Order - 1;
        var levels = UiKit.Button(splash, "BtnLevels", Anchor.Bottom, new Vector2(0f, -70f), new Vector2(280f, UiKit.ButtonHeight), "Levels", UiKit.Sky, start.Levels);
        levels.NarrowOffset = new Vector2(0f, -90f);
        engine.Add(splash);
    }

    // Each letter gets its own room, narrow ones less, and the word is centred.
    private static float[] LetterPlaces()
    {
        var places = new float[Title.Length];
        var x = 0f;
        for (var i = 0; i < Title.Length; i++)
        {
            var width = "filrtj".Contains(Title[i], StringComparison.Ordinal) ? NarrowLetter : WideLetter;
            places[i] = x + width * 0.5f;
            x += width;
        }
        for (var i = 0; i < places.Length; i++) places[i] -= x * 0.5f;
        return places;
    }
}
