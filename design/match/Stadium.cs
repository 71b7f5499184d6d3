/*
 * Builds the match stadium as a tree of flat nodes placed in metres, together with the views that
 * move and show them. Build makes each piece with a helper, stacks the pieces into one container
 * that starts switched off, and hands the parts to a PlovanStadium. The helpers rest on World,
 * which places a node by its origin, and Plane, which adds a size, a rotation and a depth bias;
 * Facing turns two directions into that rotation. CameraRig has to run before the canvas is made,
 * because the canvas needs its camera, and before the timeline names are bound, because they go to
 * the rig's director. Positions are in the coordinates of the pitch, so the parents between a
 * piece and the root stay at the origin.
 */
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Design;

/// <summary>
/// The stadium in metres: the pitch from x 0 to 64 across and z 0 to 100 along, the home goal at z 0, stands on the
/// far side and behind both goals, and the camera on the near side, high up, looking across.
/// </summary>
internal static class Stadium
{
    /// <summary>
    /// Drawn over the main window and under the replay's own interface, and under the dialogs: one that is stacked over
    /// a replay, such as an end of season met at a start, is in front of it.
    /// </summary>
    public const int WorldLayer = Kit.OverlayLayer - 10;

    /// <summary>
    /// In metres. With the pitch 64 wide, a goal 9 wide stands between x 27.5 and x 36.5, and its
    /// net runs 2.2 back from the goal line.
    /// </summary>
    private const float GoalWidth = 9;
    private const float GoalHeight = 3;
    private const float GoalDepth = 2.2f;

    /// <summary>
    /// Makes the pieces first and joins them afterwards, since several of them refer to each other:
    /// the field needs its sector containers, the canvas needs the camera, and the director needs
    /// the boards and the outro's group.
    /// </summary>
    public static PlovanStadium Build(out Camera camera)
    {
        // Both containers share one origin, 8 in from the corner of the pitch on either axis. The
        // field gets Sector as a method, so it can make as many sectors as it asks for and put
        // them in these.
        var (left, right) = (World("Left sectors", new(8, 0, 8)), World("Right sectors", new(8, 0, 8)));
        // The painted spot at this end is at 100 - 11 = 89, so this node stands half a metre
        // nearer the middle of the pitch.
        var spot = World("Penalty spot", new(32, 0, 88.5f));
        var field = left.Add(new MatchField
        {
            _sectorTemplate = Sector,
            _leftContainer = left,
            _rightContainer = right,
            _matchEventPositionOverrides =
            [
                // The shoot-out is at the right end, whoever shoots.
                new MatchEventPositionOverride
                {
                    actionIdentifier = new(MatchActionIdentifier.Penalty),
                    matchEventPositionTransformHome = spot,
                    matchEventPositionTransformAway = spot,
                    minHalfNumber = 5,
                },
            ],
        });

        // The second argument is the direction from the goal line to the middle of the pitch: +1
        // at z 0 and -1 at z 100. Goal multiplies its offsets by it, so one method serves both
        // ends.
        var (homeGoal, awayGoal) = (Goal(0, 1), Goal(StadiumArt.Length, -1));
        // Each stands where the intro's sweep looks while it is shown.
        var (homeBoard, awayBoard) = (ReplayScreen.IntroBoard(along: 34), ReplayScreen.IntroBoard(along: 46));
        var outro = ReplayScreen.OutroScore(out var outroGroup, out var outroMatch);
        var ball = Ball(out var trail);
        var rig = CameraRig(out camera);
        var views = World("Views").Named("Views");
        var container = Stack(
                Ground(), Stands(), Boards(), Lights(), homeGoal.Node, awayGoal.Node, left.Node, right.Node, spot.Node, views.Node,
                homeBoard.Node, awayBoard.Node, outro.Node, trail.Node, ball.Node, rig.Node)
            .Named("Stadium");
        // Switches off just the container. The root above it, which carries the canvas and the
        // PlovanStadium, stays active, and the view receives the container so that it can be
        // switched on.
        container.Node.SetActive(false);

        // A timeline reaches its targets by these names, so a name changed here has to change
        // there too. The rig binds its own "wide" target and its sounds in CameraRig; these three
        // are bound here because they are made outside the rig.
        rig.timelineDirector.Bind("homeBoard", homeBoard.canvasGroup).Bind("awayBoard", awayBoard.canvasGroup)
            .Bind("outroScore", outroGroup);
        var root = Stack(container).Named("Stadium root");
        var canvas = root.Add(new Canvas
        {
            Mode = CanvasMode.World,
            WorldCamera = camera,
            OverrideSorting = true,
            SortingOrder = WorldLayer,
        });
        return root.Add(new PlovanStadium
        {
            viewContainer = container.Node,
            matchField = field,
            fieldWorldSpaceCanvas = canvas,
            home = new PlovanStadium.SideViews(homeBoard, homeGoal),
            away = new PlovanStadium.SideViews(awayBoard, awayGoal),
            cameraView = rig,
            virtualCameraGroup = rig.Node.Get<MatchExperienceVirtualCameraGroup>()!,
            ball = ball,
            outroScoreCanvasGroup = outroGroup,
            outroScoreMatchBindableView = outroMatch,
        });
    }

    /// <summary>A node in the world: its rectangle, if it has one, hangs from its origin.</summary>
    public static RectTransform World(string name, Vector3 position = default, Vector3 angles = default, float scale = 1,
        params ReadOnlySpan<Node> children)
    {
        // A point without size: both anchors are at the middle of the parent and the size is zero,
        // so a child's position is measured from this node's origin. The x and y go into the
        // anchored position and the z into the depth.
        var node = Stack(children).Named(name);
        node.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        node.SizeDelta = Vector2.Zero;
        // Set apart from any parent: the parent's origin is where its children's anchors meet.
        (node.AnchoredPosition, node.Depth) = (new Vector2(position.X, position.Y), position.Z);
        (node.LocalEulerAngles, node.LocalScale) = (angles, new Vector3(scale));
        return node;
    }

    /// <summary>A flat rectangle in the world, from its origin, drawn as a whole at its own distance.</summary>
    public static RectTransform Plane(
        string name, Vector2 size, Vector3 position, Quaternion rotation, Vector2 pivot = default, float bias = 0,
        params ReadOnlySpan<Node> children)
    {
        // The size has to be set after World, which resets it to zero. With the default pivot of
        // (0, 0) the rectangle grows from its position along its own positive x and y, so callers
        // pass a corner; a pivot of 0.5 makes the position its middle.
        var plane = World(name, position, children: children);
        (plane.Pivot, plane.SizeDelta, plane.LocalRotation) = (pivot, size, rotation);
        // The biases used here step down from the ground at 10,000 through the sectors at 5000,
        // the ball's shadow at 4000, the stands at 2000 and the boards at 800 to the nets at 0,
        // the goal frames at -1, the trail at -2 and the floodlights at -50. A new flat piece
        // needs a value that fits this order.
        plane.Add(new DepthLayer { Bias = bias });
        return plane;
    }

    /// <summary>The turn that lays a rectangle's x along one direction and its y along another.</summary>
    public static Quaternion Facing(Vector3 xAxis, Vector3 yAxis)
    {
        // Both directions must be longer than zero, or normalizing gives NaN, and at right angles
        // to each other, or the matrix is no pure rotation. Their lengths don't matter: a stand
        // can pass its slope as (0, 0.75, -1).
        var (x, y) = (Vector3.Normalize(xAxis), Vector3.Normalize(yAxis));
        var z = Vector3.Cross(x, y);
        // System.Numerics multiplies row vectors, so the rows of the matrix are where the unit
        // axes end up. For Upright, x becomes (0, 0, 1), y stays (0, 1, 0), and their cross
        // product gives z as (-1, 0, 0).
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)));
    }

    /// <summary>Upright, read from the near touchline: x along the pitch.</summary>
    public static Quaternion Upright => Facing(Vector3.UnitZ, Vector3.UnitY);

    /// <summary>
    /// Lies on the ground: the rectangle's x runs across the pitch and its y along it, so a size of
    /// (width, length) reads as on a plan.
    /// </summary>
    private static Quaternion Flat => Facing(Vector3.UnitX, Vector3.UnitZ);

    /// <summary>
    /// Makes a new sector on each call, one metre square, with its label above the coloured quad.
    /// The quad starts as faint white, and the sector view receives the two sides' colours to put
    /// in its place.
    /// </summary>
    private static Views.MatchFieldSector Sector()
    {
        var label = Text(1).Centered().Set(it => it.Wrap = false);
        var quad = Patch(Color.White.WithAlpha(0.25f), 0.4f).Fill();
        var node = Plane("Sector", Vector2.One, default, Flat, default, 5000, quad.Node, label.Node);
        return node.Add(new Views.MatchFieldSector
        {
            _homeMaterial = StadiumArt.Home.WithAlpha(0.3f),
            _awayMaterial = StadiumArt.Away.WithAlpha(0.3f),
            _renderer = quad,
            _text = label,
        });
    }

    private static Node Ground()
    {
        // The verge is counted on both sides: 64 + 12 = 76 across and 100 + 12 = 112 along. The
        // plane below starts at -6 on both axes, so the corner of the pitch itself falls on the
        // world's origin.
        var size = new Vector2(StadiumArt.Width, StadiumArt.Length) + new Vector2(PitchGraphic.Verge * 2);
        // Negative insets push the surround 30 beyond the plane's edges, so there is ground under
        // the stands as well.
        var surround = Patch(StadiumArt.Surround).Fill(new Insets(-30, -30));
        var pitch = Stack().Fill().Add(new PitchGraphic());
        return Plane("Pitch", size, new Vector3(-PitchGraphic.Verge, 0, -PitchGraphic.Verge), Flat, default, 10_000,
            surround.Node, pitch.Node).Node;
    }

    private static Node Stands()
    {
        // A stand is one sloping picture: it starts at a lower corner, runs its length along one
        // direction and leans up and out along the other. The left stand rises 18 and goes back 24
        // over its 30 of depth, from z -10 to z -34, which is still short of the far stand's start
        // at z -36.
        Node Stand(string name, Vector3 from, Vector3 along, Vector3 up, float length, float depth)
        {
            var crowd = Stack().Fill().Add(new UIImageView { sprite = StadiumArt.Crowd });
            // The two insets across the depth leave a strip 7.2 wide, whatever the depth: it
            // covers the last 1.2 of the stand and hangs 6 over its edge.
            var roof = Patch(StadiumArt.Roof).Fill(new Insets(0, depth - 1.2f, 0, -6));
            return Plane(name, new Vector2(length, depth), from, Facing(along, up), default, 2000, roof.Node, crowd.Node)
                .Node;
        }

        // The far stand runs on behind the stands at the ends, past where their tops lean out: a camera that looks
        // along one of them would otherwise see through the corner between the two.
        return World("Stands", children:
        [
            Stand("Far stand", new(-6, 1.2f, -36), Vector3.UnitZ, new Vector3(-1, 0.7f, 0), 172, 40),
            Stand("Left stand", new(-6, 1.2f, -10), Vector3.UnitX, new Vector3(0, 0.75f, -1), 110, 30),
            Stand("Right stand", new(116, 1.2f, 110), -Vector3.UnitX, new Vector3(0, 0.75f, 1), 122, 30),
        ]).Node;
    }

    private static Node Boards()
    {
        // The number of panels is the length divided by 10, rounded down, so a length that is not
        // a multiple of 10 leaves a bare end. The rows here give 11 and 7. Each panel is 9.8 wide
        // with 0.1 free on either side, which leaves a gap of 0.2 between neighbours.
        Node Row(string name, Vector3 from, Vector3 along, float length)
        {
            const float Panel = 10;
            var panels = Enumerable.Range(0, (int)(length / Panel)).Select(index =>
                Patch(index % 2 == 0 ? Palette.Volt : Palette.Blue)
                    .Set(it => it.Transform.SetInsetAndSize(Edge.Left, index * Panel + 0.1f, Panel - 0.2f))
                    .Set(it => it.Transform.SetInsetAndSize(Edge.Bottom, 0, 1.1f)).Node);
            return Plane(name, new Vector2(length, 1.1f), from, Facing(along, Vector3.UnitY), default, 800, [.. panels]).Node;
        }

        // The far row runs from z -5 to z 105. The end rows cover x -3 to x 67, and the right one
        // is laid out from its other end, because its direction is reversed.
        return World("Boards", children:
        [
            Row("Far boards", new(-3, 0, -5), Vector3.UnitZ, 110),
            Row("Left boards", new(-3, 0, -4), Vector3.UnitX, 70),
            Row("Right boards", new(67, 0, 104), -Vector3.UnitX, 70),
        ]).Node;
    }

    private static Node Lights()
    {
        // The position is the middle of the bank, because of the pivot of 0.5. The glow reaches 9
        // past each edge, 26 by 21.5 in total, and its square picture has to give up its aspect to
        // fill that.
        Node Lamp(Vector3 at)
        {
            var glow = Picture(StadiumArt.Glow).Set(it => it.PreserveAspect = false).Fill(new Insets(-9, -9));
            var bank = Patch(StadiumArt.Lamps, 0.6f).Fill();
            return Plane("Floodlight", new Vector2(8, 3.5f), at, Upright, new Vector2(0.5f), -50, glow.Node, bank.Node)
                .With(new Billboard()).Node;
        }

        return World("Floodlights", children:
        [
            Lamp(new(-40, 38, -28)), Lamp(new(-40, 38, 128)), Lamp(new(-44, 40, 50)),
        ]).Node;
    }

    /// <summary>A goal whose mouth faces <paramref name="inwards"/> along the pitch.</summary>
    private static MatchExperienceGoalView Goal(float z, int inwards)
    {
        // The left post is at 32 - 4.5 = 27.5. The back of the net lies outside the pitch, at z
        // -2.2 for the home goal and z 102.2 for the away goal.
        var x0 = StadiumArt.Width / 2 - GoalWidth / 2;
        var back = z - inwards * GoalDepth;
        var across = Vector3.UnitX;
        // One picture of 24 by 12 meshes is stretched over each side, so the meshes differ in
        // size: about 0.38 by 0.25 at the back, and narrower on the sides.
        Node Net(string name, Vector2 size, Vector3 at, Quaternion turn) => Plane(name, size, at, turn, default, 0,
            Picture(StadiumArt.Net).Set(it => it.PreserveAspect = false).Fill().Node).Node;

        var frame = Stack().Fill().Add(new Box
        {
            IsFilled = false,
            Color = Color.White,
            Outline = new Outline(0.22f, Color.White),
        });
        // The extra 0.11 of height is half the width of the frame's outline. The frame stands on
        // the goal line itself, while the nets lie behind it.
        var mouth = Plane("Goal frame", new Vector2(GoalWidth, GoalHeight + 0.11f), new(x0, 0, z),
            Facing(across, Vector3.UnitY), default, -1, frame.Node);
        // The space for a ball that goes in: 0.6 inside each post, from 0.4 to 2.6 high, and
        // between 0.5 and 1.1 behind the line, so a point in it is clear of the frame and the
        // nets.
        var goalBox = World("Goal mouth", new(StadiumArt.Width / 2, GoalHeight / 2, z - inwards * 0.8f))
            .Add(new BoxBounds { Size = new Vector3(GoalWidth - 1.2f, GoalHeight - 0.8f, 0.6f) });
        // Centred on x 25 and 3 wide, so it ends at x 26.5, a metre outside the left post. The
        // next box mirrors it on the other side, from x 37.5 to x 40.5.
        var wide = World("Wide", new(StadiumArt.Width / 2 - GoalWidth / 2 - 2.5f, 1.2f, z - inwards * 0.5f))
            .Add(new BoxBounds { Size = new Vector3(3, 2, 0.5f) });
        var other = World("Wide", new(StadiumArt.Width / 2 + GoalWidth / 2 + 2.5f, 1.2f, z - inwards * 0.5f))
            .Add(new BoxBounds { Size = new Vector3(3, 2, 0.5f) });
        // Spans heights from 3.85 to 5.35, which keeps a point in it clear of the bar at 3.
        var over = World("Over", new(StadiumArt.Width / 2, GoalHeight + 1.6f, z - inwards * 0.5f))
            .Add(new BoxBounds { Size = new Vector3(GoalWidth, 1.5f, 0.5f) });
        // In front of the line, on the pitch's side: z 1.2 at the home goal and z 98.8 at the away
        // goal.
        var keeper = World("Keeper's hands", new(StadiumArt.Width / 2, 1.3f, z + inwards * 1.2f));
        // The roof and side nets grow towards higher z from their corner, so they start at the
        // smaller of the goal line and the back: -2.2 for the home goal, 100 for the away goal.
        // Without the Math.Min one of the two goals would have its nets on the pitch.
        var goal = World(z == 0 ? "Home goal" : "Away goal", children:
        [
            Net("Back net", new Vector2(GoalWidth, GoalHeight), new(x0, 0, back), Facing(across, Vector3.UnitY)),
            Net("Roof net", new Vector2(GoalWidth, GoalDepth), new(x0, GoalHeight, Math.Min(z, back)), Flat),
            Net("Side net", new Vector2(GoalDepth, GoalHeight), new(x0, 0, Math.Min(z, back)),
                Facing(Vector3.UnitZ, Vector3.UnitY)),
            Net("Side net", new Vector2(GoalDepth, GoalHeight), new(x0 + GoalWidth, 0, Math.Min(z, back)),
                Facing(Vector3.UnitZ, Vector3.UnitY)),
            mouth.Node, goalBox.Node, wide.Node, other.Node, over.Node, keeper.Node,
        ]);
        // The bounds are read back from the nodes that they were added to above, so removing one
        // there makes its entry here null despite the "!".
        return goal.Add(new MatchExperienceGoalView
        {
            _goalBounds = goalBox.Node.Get<BoxBounds>()!,
            _missBounds = [wide.Node.Get<BoxBounds>()!, other.Node.Get<BoxBounds>()!, over.Node.Get<BoxBounds>()!],
            _keeperBallTarget = keeper,
        });
    }

    private static MatchExperienceBallView Ball(out RectTransform trail)
    {
        // The ball and its shadow are in groups of their own that start at alpha 0, so neither is
        // seen until the view raises them.
        var ball = Picture(StadiumArt.Ball).Fill();
        var body = Plane("Ball body", new Vector2(0.8f), default, Upright, new Vector2(0.5f), children: ball.Node)
            .With(new Billboard()).Grouped(out var group, alpha: 0);
        var shadow = Picture(StadiumArt.Shadow).Fill();
        // The root rests at a height of 0.5, so 0.48 below it leaves the shadow 0.02 above the
        // grass.
        var spot = Plane("Ball shadow", new Vector2(1.4f), new(0, -0.48f, 0), Flat, new Vector2(0.5f), 4000,
            shadow.Node).Grouped(out var shadowGroup, alpha: 0);
        // An upright sheet along the middle of the pitch, from z -20 to z 120, reaching from 4
        // below the ground to 36 above it. It is handed out to be placed beside the ball and not
        // under it, so that it stays where it is when the ball's root moves.
        trail = Plane("Ball trail", new Vector2(140, 40), new(32, 0, -20), Facing(Vector3.UnitZ, Vector3.UnitY),
            new Vector2(0, 0.1f), -2);
        var streak = trail.Add(new TrailRenderer { Color = Color.White.WithAlpha(0.75f), Width = 0.3f });
        var root = World("Ball", new(32, 0.5f, 50), children: [body.Node, spot.Node]);
        return root.Add(new MatchExperienceBallView
        {
            _meshRenderer = group,
            _trailRenderer = streak,
            _material = new BallMaterial(),
            _shadow = shadowGroup,
        });
    }

    private static MatchExperienceCameraView CameraRig(out Camera camera)
    {
        // The default camera rides along the near touchline, high in the stand, and follows the ball.
        var look = Vector3.Normalize(new Vector3(-86, -40, 0));
        // From this height the look direction meets the ground at x 120 - 86 = 34, just past the
        // middle of the pitch. The path replaces only the z, and its ends at 22 and 78 lie evenly
        // about the halfway line at 50.
        var rideFrom = new Vector3(120, 40, 30);
        var @default = World("Default camera", rideFrom, angles: Camera.LookRotation(Vector3.Zero, look).ToEulerAngles())
            .Add(new PathFollower { Path = [rideFrom with { Z = 22 }, rideFrom with { Z = 78 }], PathPosition = 0.5f });
        var defaultCamera = @default.Add(new VirtualCamera());

        // The highlight camera stands off the focus, nearer the touchline, and looks at the middle of what is there.
        var aim = World("Aim", new(0, 4, 0));
        var close = World("Highlight camera", new(46, 14, 0));
        // The aim and the highlight camera are children of the focus, so moving the focus moves
        // both and keeps their offsets. At its start the camera is at (78, 14, 50) and looks at
        // (32, 4, 50).
        var focus = World("Focus", new(32, 0, 50), children: [aim.Node, close.Node]);
        var highlightCamera = close.Add(new VirtualCamera { LookAt = aim.Node });

        // This pose is where SweepWide ends at t = 1. The eye below and the view's default
        // position repeat it, so a change has to be made in each of these places.
        var wide = World("Wide camera", new(142, 62, 50),
            angles: Camera.LookRotation(new(142, 62, 50), new(26, 0, 50)).ToEulerAngles());
        var wideCamera = wide.Add(new VirtualCamera());

        var eye = World("Camera", new(142, 62, 50), angles: wide.LocalEulerAngles);
        camera = eye.Add(new Camera { FieldOfView = 22, NearClip = 1 });
        // Only the eye carries a real camera; the three others are poses for the brain to blend
        // between. The virtual camera group below lists the same three in the same order.
        var brain = eye.Add(new CameraBrain { Cameras = [defaultCamera, highlightCamera, wideCamera], BlendDuration = 0.7f, Damping = 0.35f });
        var director = eye.Add(new Director { HoldsEnd = false });
        var rig = World("Camera rig", children: [@default.Node, focus.Node, wide.Node, eye.Node]);
        rig.Add(new MatchExperienceVirtualCameraGroup { _virtualCameras = [defaultCamera, highlightCamera, wideCamera] });
        var view = rig.Add(new MatchExperienceCameraView
        {
            timelineDirector = director,
            cameraBrain = brain,
            _defaultPosition = new Vector3(142, 62, 50),
            _defaultRotation = eye.LocalRotation,
            _possessionFollowTrack = @default.Node.Get<PathFollower>()!,
            _defaultCamera = defaultCamera,
            _highlightCamera = highlightCamera,
            _cameraFocusTargetTransform = focus,
        });
        // "wide" is used twice: as the target that a timeline moves, and as a cue that makes the
        // wide camera the active one. The handler captures the view, so it is bound after the view
        // is made, and it does not wait for the switch to finish.
        director.Bind("wide", wide)
            .On("wide", () => view.ActivateVirtualCameraAsync(wideCamera).Forget())
            .On("whistle", Sounds.Whistle.Play)
            .On("crowd", Sounds.Crowd.Play);
        return view;
    }

    /// <summary>The wide camera as a phase's timeline moves it: from a sweep along the stand to the centre.</summary>
    public static void SweepWide(RectTransform wide, float t)
    {
        // At t = 0.5 the camera is at (146, 55, 30) and looks at (28, 0, 40). Vector3.Lerp does
        // not clamp, so a t outside 0 to 1 carries the camera past the ends of the sweep. The end
        // values match the wide camera's pose in CameraRig.
        var from = new Vector3(150, 48, 10);
        var to = new Vector3(142, 62, 50);
        var at = Vector3.Lerp(from, to, t);
        wide.LocalPosition = at;
        wide.LocalRotation = Camera.LookRotation(at, Vector3.Lerp(new(30, 0, 30), new(26, 0, 50), t));
    }
}
