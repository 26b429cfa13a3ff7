/*
 * Checks where WidgetLayout puts widgets that follow a world object, under the Hidden, Kept and
 * Pinned rules for an anchor that leaves the screen. The constructor builds a camera view and one
 * anchor object; each test moves the anchor, places a widget and compares pixels. Screen Y grows
 * downwards while world Y grows upwards, so signs flip between an anchor's position and the
 * expected place.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.App.Widgets;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;

namespace Brushfall.App.Tests.Widgets;

/// <summary>World-anchored widgets seen by a camera at z -10 looking at the origin, in two window shapes.</summary>
public class WidgetLayoutTests
{
    private static readonly Vector2 Wide = new(1280f, 720f);
    private static readonly Vector2 Tall = new(400f, 700f);

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so moving the anchor in one test does
    /// not reach another.
    /// </summary>
    private readonly GameEngine _engine = new();
    private readonly SceneObject _anchor;
    private readonly ViewCamera _view;

    public WidgetLayoutTests()
    {
        var camera = _engine.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        // The view takes its aspect from the wide window, 1280 / 720 = 1.78, and is passed along
        // with the tall window too.
        _view = ViewCamera.From(camera.AddComponent<Camera>(), Wide.X / Wide.Y);
        _anchor = _engine.CreateObject("Anchor");
    }

    /// <summary>
    /// Each row is the anchor's world x and y, then the window's width and height. Most anchors lie
    /// far past one edge; (-9, 9) lies up and to the left, on the map's side.
    /// </summary>
    public static TheoryData<float, float, float, float> Edges => new()
    {
        { -40f, 0f, 1280f, 720f }, { 40f, 0f, 1280f, 720f }, { 0f, 30f, 1280f, 720f }, { -9f, 9f, 1280f, 720f },
        { -40f, 0f, 400f, 700f }, { 0f, -30f, 400f, 700f }, { 5f, 12f, 400f, 700f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_kept_word_stays_wholly_on_the_screen_and_clear_of_the_map_however_far_off_its_anchor_is(float x, float y, float width, float height)
    {
        var screen = new Vector2(width, height);
        var map = new Image { Anchor = Anchor.TopLeft, Offset = new Vector2(200f, 70f), Size = new Vector2(380f, 110f) };
        _anchor.LocalPosition = new Vector3(x, y, 0f);
        var word = Word(OffScreen.Kept);
        word.KeepClearOf = map;

        var place = WidgetLayout.Place(word, screen, _view)!.Value;

        Assert.True(place.Position.X >= 0f && place.Position.Y >= 0f && place.Position.X + place.Size.X <= width && place.Position.Y + place.Size.Y <= height,
            $"at {place} on {screen}");
        var m = map.ScreenRect(screen);
        // Strict comparisons let the word touch the map: one that starts exactly at the map's
        // bottom edge counts as clear.
        Assert.False(place.Position.X < m.Position.X + m.Size.X && m.Position.X < place.Position.X + place.Size.X &&
                     place.Position.Y < m.Position.Y + m.Size.Y && m.Position.Y < place.Position.Y + place.Size.Y, $"{place} lies over the map at {m}");
    }

    [Fact]
    public void A_word_over_the_map_moves_the_least_way_off_it_and_one_clear_of_it_stays_over_its_anchor()
    {
        var map = new Image { Anchor = Anchor.TopLeft, Offset = new Vector2(200f, 70f), Size = new Vector2(380f, 110f) };
        var word = Word(OffScreen.Kept);
        word.KeepClearOf = map;
        // With the anchor still at the origin, the Hidden rule gives the plain place over the
        // anchor, which the kept word must match while the map is not in its way.
        var free = WidgetLayout.Place(Word(OffScreen.Hidden), Wide, _view)!.Value;
        Assert.Equal(free, WidgetLayout.Place(word, Wide, _view));

        _anchor.LocalPosition = TopLeftWorld(new Vector2(60f, 60f));
        var moved = WidgetLayout.Place(word, Wide, _view)!.Value;

        // Just below the map: a shorter way than past its right side.
        Assert.Equal(map.ScreenRect(Wide).Position.Y + map.ScreenRect(Wide).Size.Y, moved.Position.Y, 0.01f);
    }

    [Fact]
    public void A_pinned_marker_waits_at_the_edge_towards_its_anchor_and_goes_while_the_anchor_is_on_the_screen()
    {
        var marker = Word(OffScreen.Pinned);
        marker.EdgeInset = new Vector2(100f, 80f);
        var arrow = new Image { WorldAnchor = _anchor, OffScreen = OffScreen.Pinned, EdgeInset = marker.EdgeInset, Offset = new Vector2(0f, 50f), Size = new Vector2(30f, 30f), PointsAtAnchor = true };

        // The anchor is still at the origin, in the middle of the view, so there is nothing to
        // point to.
        Assert.Null(WidgetLayout.Place(marker, Wide, _view));

        // Far below and barely to the right, so the direction is almost straight down and its Y is
        // close to 1. The marker's centre stops at 720 - 80 = 640.
        _anchor.LocalPosition = new Vector3(1f, -30f, 0f);
        var (below, down) = WidgetLayout.Placed(marker, Wide, _view)!.Value;
        Assert.Equal(Wide.Y - 80f, below.Center.Y, 0.01f);
        Assert.True(down.Y > 0.99f, $"points {down}");
        var (tip, _) = WidgetLayout.Placed(arrow, Wide, _view)!.Value;
        // The arrow's offset of (0, 50) is turned with the direction: it sits 50 pixels from the
        // marker towards the anchor, not simply below it.
        Assert.Equal(below.Center + down * 50f, tip.Center);

        _anchor.LocalPosition = new Vector3(60f, 30f, 0f);
        var (corner, upRight) = WidgetLayout.Placed(marker, Tall, _view)!.Value;
        // The inset scales with the window as other widget sizes do, so the expected corner on the
        // tall window uses the scaled inset.
        var inset = marker.EdgeInset * UiElement.UiScale(Tall);
        Assert.True(Vector2.Distance(new Vector2(Tall.X - inset.X, inset.Y), corner.Center) < 0.01f, $"at {corner.Center}");
        Assert.True(upRight.X > 0f && upRight.Y < 0f, $"points {upRight}");
    }

    private TextLabel Word(OffScreen rule) => new() { WorldAnchor = _anchor, Size = new Vector2(360f, 80f), OffScreen = rule };

    /// <summary>A point at the origin's depth that the view shows at <paramref name="pixel"/> of the wide screen.</summary>
    private Vector3 TopLeftWorld(Vector2 pixel)
    {
        // At one depth, facing the camera, pixels change evenly with world units, so the images of
        // the origin and of one unit along X and Y give the scale of each axis. For pixel (60,
        // 60), left of and above the middle (640, 360), x comes out negative; y comes out positive
        // because up.Y - o.Y is negative as well.
        var (o, right, up) = (_view.Project(Vector3.Zero, Wide)!.Value, _view.Project(Vector3.UnitX, Wide)!.Value, _view.Project(Vector3.UnitY, Wide)!.Value);
        return new Vector3((pixel.X - o.X) / (right.X - o.X), (pixel.Y - o.Y) / (up.Y - o.Y), 0f);
    }
}
