/*
 * Runs the race map's two progress bars and its face handle in a small scene, frame by frame.
 * AddMap places the player, the bot's children and the end point, wires a UIRaceMap to them and
 * runs one frame. A test then moves the bot, sets a flag or renames the character, runs the engine
 * on and reads the map. AddMap has to come first, because the course length rests on the positions
 * it sets.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Hud;
using Brushfall.Game.Tests.Finish;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class UIRaceMapTests
{
    /// <summary>
    /// Named faceA to faceF, so a test can state the sprite it expects by name.
    /// </summary>
    private static readonly Sprite[] Faces = [.. "ABCDEF".Select(c => new Sprite("face" + c))];

    private readonly FinishScene _scene = new();
    private readonly SceneObject _botCharacter = new("BotCharacter");

    private UIRaceMap AddMap(Vector3 playerStart, Vector3 end)
    {
        _scene.Race.Player.Position = playerStart;
        _scene.Race.Bot.AddChild(new SceneObject("Decoration"));
        _scene.Race.Bot.AddChild(new SceneObject("KnockOut"));
        _scene.Race.Bot.AddChild(_botCharacter);
        var endPoint = _scene.Engine.Add(new SceneObject("EndPoint") { LocalPosition = end });
        var panel = new SceneObject("UIRaceMap");
        var map = panel.AddComponent(new UIRaceMap
        {
            player = _scene.Race.Player,
            enemy = _scene.Race.Bot,
            playerSlider = panel.AddComponent(new Slider()),
            enemySlider = panel.AddComponent(new Slider()),
            endPoint = endPoint,
            playerHandle = panel.AddComponent(new Image()),
            enemyHandle = panel.AddComponent(new Image()),
            faceImage = Faces,
        });
        _scene.Engine.Add(panel);
        // This frame runs with the start positions in place, so a later move of the bot is
        // measured against the player's original distance to the end.
        _scene.Engine.RunFrames(1);
        return map;
    }

    /// <summary>
    /// The course is 100 long, so a bot at -50 gives 0.5. The share carries no sign and does not
    /// stop at the ends: 30 above the start reads 0.3, and 20 past the end reads 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-50f, 0.5f)]
    [InlineData(-100f, 1f)]
    [InlineData(30f, 0.3f)]
    [InlineData(-120f, 0.8f)]
    public void A_bar_shows_the_share_of_the_players_start_distance_covered(float botY, float value)
    {
        var map = AddMap(Vector3.Zero, new Vector3(0f, -100f, 0f));
        _scene.Race.Bot.Position = new Vector3(0f, botY, 0f);
        _scene.Engine.RunSeconds(0.1f);

        Assert.Equal(0f, map.playerSlider.Value, 4);
        Assert.Equal(value, map.enemySlider.Value, 4);
    }

    /// <summary>
    /// Start and end coincide, so a plain share would divide by zero.
    /// </summary>
    [Fact]
    public void A_course_of_no_length_shows_no_progress_instead_of_a_broken_number()
    {
        var map = AddMap(new Vector3(0f, -100f, 0f), new Vector3(0f, -100f, 0f));
        _scene.Race.Bot.Position = new Vector3(0f, -40f, 0f);
        _scene.Engine.RunSeconds(0.1f);

        Assert.Equal(0f, map.raceLength);
        Assert.Equal(0f, map.playerSlider.Value);
        Assert.Equal(0f, map.enemySlider.Value);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_bars_freeze_once_the_race_is_decided(bool botWon, bool playerArrived)
    {
        var map = AddMap(Vector3.Zero, new Vector3(0f, -100f, 0f));
        _scene.Race.Bot.Position = new Vector3(0f, -50f, 0f);
        _scene.Engine.RunSeconds(0.1f);
        _scene.Manager.isGameFinish = botWon;
        _scene.Player.hasReachedGoal = playerArrived;

        // A running bar would go on to 0.9; either flag alone must hold it at 0.5.
        _scene.Race.Bot.Position = new Vector3(0f, -90f, 0f);
        _scene.Engine.RunSeconds(0.5f);

        Assert.Equal(0.5f, map.enemySlider.Value, 4);
    }

    /// <summary>
    /// GamerKing holds two known words and must give faceB, not the faceC of King alone.
    /// </summary>
    [Theory]
    [InlineData("King", "faceC")]
    [InlineData("GamerKing", "faceB")]
    [InlineData("Sportman", "faceF")]
    [InlineData("Robot", "faceA")]
    public void A_handle_shows_the_face_of_the_first_character_word_in_the_name(string name, string face)
    {
        var map = AddMap(Vector3.Zero, new Vector3(0f, -100f, 0f));
        map.enemyHandle.Sprite = Faces[0];
        _botCharacter.Name = name;
        _scene.Engine.RunFrames(3);

        Assert.Equal(face, map.enemyHandle.Sprite!.Name);
    }
}
