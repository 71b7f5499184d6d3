/*
 * Draws small 3D scenes through a world canvas and its camera, then checks pixels or transforms.
 * World builds the canvas with its eye at depth -10, and Plane, Spot and Node make the things to
 * put in it. A test hangs these under the world before it calls Show, then steps the host or
 * captures a picture of 192 by 108. The camera blend tests share one helper that leaves a brain in
 * the middle of a blend.
 */
using SkiaSharp;

namespace Plovan.Tests.Unit.Engine;

public sealed class WorldDrawingTests : EngineTest
{
    private static readonly SKColor Red = new(255, 0, 0), Blue = new(0, 0, 255), Green = new(0, 255, 0);

    [Fact]
    public void Flat_layers_of_the_world_are_drawn_far_to_near_whatever_the_tree_says()
    {
        var (world, _) = World();
        // The near blue plane goes into the tree before the far red one, so painting in tree order
        // would cover the blue with red.
        Plane(Blue, new Vector3(0, 0, 10), 4).Node.SetParent(world.Node);
        Plane(Red, new Vector3(0, 0, 20), 40).Node.SetParent(world.Node);
        Show(world);

        Assert.Equal(Blue, Centre());
        // This pixel lies 36 to the left of the centre, outside the small blue plane and still on
        // the large red one.
        Assert.Equal(Red, Pixel(60, 54));
    }

    [Fact]
    public void Nothing_is_drawn_from_behind_the_camera_and_a_floor_under_it_is_cut_at_the_near_plane()
    {
        var (world, _) = World();
        // Turned flat and 200 long, the floor runs from depth -100 to 100, so it passes under the
        // eye and behind it. Corners behind the eye can't be projected, which is why it must be
        // cut at the near plane, half a unit ahead.
        var floor = Plane(Green, new Vector3(0, -2, 0), 200);
        floor.LocalEulerAngles = new Vector3(90, 0, 0);
        floor.Node.SetParent(world.Node);
        // Twenty units behind the eye and very large: projected without a check on depth, it would
        // fill the screen with red.
        Plane(Red, new Vector3(0, 0, -30), 400).Node.SetParent(world.Node);
        Show(world);

        Assert.Equal(Green, Pixel(96, 100));
        Assert.Equal(SKColors.Black, Pixel(96, 20));
    }

    [Fact]
    public void A_brain_blends_to_the_camera_that_goes_live_and_says_so_while_it_does()
    {
        var (eye, first, second, brain) = BrainBlendingToASecondCamera();
        Assert.True(brain.IsBlending);
        // The cameras stand at 0 and 8, so the eye must have left the first and not yet reached
        // the second.
        Assert.InRange(eye.Position.X - first.Position.X, 0.01f, 7.99f);
        Host.Run(0.6);
        Assert.False(brain.IsBlending);
        Assert.Equal(second.Position, eye.Position);
    }

    /// <summary>A blend that can no longer end is over: what waits for it would otherwise keep the game awake for ever.</summary>
    [Theory]
    [InlineData("the brain switched off")]
    [InlineData("the brain's node put away")]
    [InlineData("the live camera put away")]
    public void A_brain_stopped_while_it_blends_blends_no_more(string stop)
    {
        var (eye, _, second, brain) = BrainBlendingToASecondCamera();
        Assert.True(brain.IsBlending);

        // The first camera is already inactive here, so putting the second away as well leaves the
        // brain without a live camera.
        switch (stop)
        {
            case "the brain switched off": brain.Enabled = false; break;
            case "the brain's node put away": eye.Node.SetActive(false); break;
            default: second.Node.SetActive(false); break;
        }
        Host.Step();

        Assert.False(brain.IsBlending);
        // Idle time above zero means that the loop may sleep, so the stopped blend asks for no
        // more frames.
        Assert.True(Host.Runtime.IdleTime > TimeSpan.Zero);
    }

    /// <summary>A brain that took up its first camera at once, two frames after a second one went live in its place.</summary>
    private (RectTransform Eye, RectTransform First, RectTransform Second, CameraBrain Brain) BrainBlendingToASecondCamera()
    {
        var (world, eye) = World();
        var (first, second) = (Spot(new Vector3(0, 0, -10)), Spot(new Vector3(8, 0, -10)));
        first.Node.SetParent(world.Node);
        second.Node.SetParent(world.Node);
        // With the second camera inactive the brain has one choice, and the eye must be on it
        // after a single step, without a blend. Swapping the two afterwards is what starts one.
        second.Node.SetActive(false);
        var brain = eye.Node.Add(new CameraBrain
        {
            Cameras = [first.Node.Get<VirtualCamera>()!, second.Node.Get<VirtualCamera>()!],
            BlendDuration = 0.5f,
        });
        Show(world);
        Host.Step();
        Assert.Equal(first.Position, eye.Position);

        first.Node.SetActive(false);
        second.Node.SetActive(true);
        Host.Step(2);
        return (eye, first, second, brain);
    }

    [Fact]
    public void A_billboard_faces_the_camera_that_its_world_is_seen_through_and_not_the_first_one_found()
    {
        // Shown before the world and turned a quarter round, this camera is what a billboard would
        // face if it took the first one it came across.
        var elsewhere = Show(new Camera());
        elsewhere.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var (world, eye) = World();
        eye.LocalEulerAngles = new Vector3(20, -30, 0);
        var sign = Plane(Red, new Vector3(0, 0, 20), 4);
        sign.Node.Add(new Billboard());
        sign.Node.SetParent(world.Node);
        Show(world);
        Host.Step();

        // A quaternion and its negative are the same turn, so both signs pass. The limit allows
        // about 1.6 degrees; a sign left unturned would give cos 10° × cos 15°, about 0.951, and
        // fail.
        Assert.True(Quaternion.Dot(eye.WorldRotation, sign.WorldRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void Particles_that_reach_behind_the_camera_are_not_drawn_across_the_screen()
    {
        // A wall beside the camera, nearly along its view, with confetti that reaches from behind the camera to before it.
        var (world, _) = World();
        // Scaled by 0.05, the wall is 1 unit wide and a piece of confetti of size 30 is 1.5, so
        // pieces can reach past the eye's depth both ways while standing a unit to its side. A
        // corner behind the eye, projected as if it were in front, would land on the other side
        // and stretch the piece over the picture.
        var wall = Node(new Vector3(1, 0, -10), new Vector2(20));
        (wall.Pivot, wall.LocalEulerAngles, wall.LocalScale) = (new Vector2(0.5f), new Vector3(0, 80, 0), new Vector3(0.05f));
        wall.Node.Add(new DepthLayer());
        // No speed, gravity or spin keeps the pieces where they start, and a lifetime of 10
        // seconds keeps them alive for the capture.
        var confetti = wall.Node.Add(new ParticleEmitter
        {
            Style = ParticleStyle.Confetti with { Burst = 40, Speed = 0, Gravity = 0, Lifetime = 10, Size = 30, Spin = 0 },
        });
        wall.Node.SetParent(world.Node);
        Show(world);
        confetti.Play();

        using var picture = Host.Capture(192, 108);
        Assert.All(picture.Pixels, pixel => Assert.Equal(SKColors.Black, pixel));
    }

    [Fact]
    public void Particles_in_the_world_fall_in_the_units_of_their_layer_and_not_in_those_of_the_world()
    {
        // A metre's sign, drawn at a hundred units to the metre: dots that fall a few units stay on it.
        var (world, _) = World();
        // The sign is 100 units wide at a scale of 0.01, so 1 unit in the world. In half a second
        // a gravity of 100 pulls the dots down by about 100 × 0.5² / 2 = 12.5 units: still on the
        // sign when these are the layer's, far out of view if they were the world's.
        var sign = Plane(Red, new Vector3(0, 0, 0), 100);
        sign.LocalScale = new Vector3(0.01f);
        var dots = sign.Node.Add(new ParticleEmitter
        {
            Style = new ParticleStyle { Burst = 20, Speed = 0, Gravity = 100, Lifetime = 10, Size = 20, Colors = [new Color(0, 0, 1)] },
        });
        sign.Node.SetParent(world.Node);
        Show(world);
        dots.Play();
        Host.Run(0.5);

        using var picture = Host.Capture(192, 108);
        Assert.Contains(picture.Pixels, pixel => pixel.Blue > 200 && pixel.Red < 50);
    }

    /// <summary>
    /// The eye hangs under the world that it looks at, and the canvas is told to use its camera.
    /// Nothing is shown yet, so callers can add their layers first.
    /// </summary>
    private static (RectTransform World, RectTransform Eye) World()
    {
        var eye = Node(new Vector3(0, 0, -10), Vector2.Zero);
        var camera = eye.Node.Add(new Camera { FieldOfView = 60, NearClip = 0.5f });
        var world = new Node("World").Transform;
        eye.Node.SetParent(world.Node);
        world.Node.Add(new Canvas { Mode = CanvasMode.World, WorldCamera = camera });
        return (world, eye);
    }

    private static RectTransform Plane(SKColor color, Vector3 at, float side)
    {
        var plane = Node(at, new Vector2(side));
        // The pivot in the middle makes the given place the plane's centre, and the point that it
        // turns about.
        plane.Pivot = new Vector2(0.5f);
        plane.Node.Add(new DepthLayer());
        plane.Node.Add(new Box { Color = new Color(color.Red / 255f, color.Green / 255f, color.Blue / 255f) });
        return plane;
    }

    private static RectTransform Spot(Vector3 at)
    {
        var spot = Node(at, Vector2.Zero);
        spot.Node.Add(new VirtualCamera());
        return spot;
    }

    private static RectTransform Node(Vector3 at, Vector2 size)
    {
        var transform = new Node().Transform;
        // Both anchors sit at the parent's middle, so places count from there. The x and y go into
        // the anchored position and z into the depth.
        transform.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        (transform.SizeDelta, transform.AnchoredPosition, transform.Depth) = (size, new Vector2(at.X, at.Y), at.Z);
        return transform;
    }

    private SKColor Centre() => Pixel(96, 54);

    private SKColor Pixel(int x, int y)
    {
        using var picture = Host.Capture(192, 108);
        return picture.GetPixel(x, y);
    }
}
