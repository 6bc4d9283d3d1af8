namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// The targets that slide across the range on rails, and the rails. A target is a round face on a small carriage;
/// its ring, its "POINT HERE" and its tick are drawn on the screen over the face.
/// </summary>
internal sealed class TutorialSlidingTargets
{
    public const float FaceRadius = 0.9f;
    private const int MarkerSortingOrder = 5;

    private readonly Mesh face = Mesh.Disc(FaceRadius, 0.04f, 32, name: "TargetFace");
    // The rings stand a little proud of the face on both sides, so the target reads the same from either side.
    private readonly Mesh ring = Mesh.Disc(FaceRadius * 0.64f, 0.05f, 32, name: "TargetRing");
    private readonly Mesh bull = Mesh.Disc(FaceRadius * 0.3f, 0.06f, 24, name: "TargetBull");
    private readonly Mesh carriage = Mesh.Box(new Vector3(0.5f, 0.18f, 0.3f), "Carriage");
    private readonly Mesh post = Mesh.Cylinder(0.035f, 1f, 8, "TargetPost");
    private readonly Material white = new(new Color(0.95f, 0.94f, 0.9f), "TargetWhite");
    private readonly Material black = new(new Color(0.1f, 0.11f, 0.1f), "TargetBlack");
    private readonly Material orange = new(HudStyle.Clay, "TargetOrange");
    private readonly Material steel = new(new Color(0.35f, 0.37f, 0.38f), "Steel");

    /// <summary>One sliding target: the aim-counting target at the root, the tilting face below "Pivot/BaseRotation/TargetPlane".</summary>
    public Prefab Target() => new("SlidingTarget", root =>
    {
        root.Layer = PhysicsLayers.Targets;
        root.AddComponent<SphereCollider>().Radius = FaceRadius * 1.2f;
        KeepAimTarget target = root.AddComponent<KeepAimTarget>();
        ShotEffectPrefabs.AddMesh(root, "Carriage", carriage, steel).Transform.LocalPosition = new Vector3(0f, -1.05f, 0f);
        GameObject stand = ShotEffectPrefabs.AddMesh(root, "Post", post, steel);
        stand.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        GameObject pivot = root.Transform.CreateChild("Pivot");
        pivot.Transform.LocalPosition = new Vector3(0f, -FaceRadius, 0f);
        GameObject tilt = pivot.Transform.CreateChild("BaseRotation");
        tilt.AddComponent<SpringInterpolator>().SpringStrength = 5f;
        GameObject plane = tilt.Transform.CreateChild("TargetPlane");
        plane.Transform.LocalPosition = new Vector3(0f, FaceRadius, 0f);
        // The discs lie flat in their own frame; stood up they face along the range, leaning back a little while
        // the tilt rests at its 45 degrees, and rocking forward when a shot strikes.
        plane.Transform.LocalRotation = Rotation.Euler(-120f, 0f, 0f);
        ShotEffectPrefabs.AddMesh(plane, "Face", face, white);
        ShotEffectPrefabs.AddMesh(plane, "Ring", ring, black);
        ShotEffectPrefabs.AddMesh(plane, "Bull", bull, orange);
        target.RotationTransform = tilt.Transform;
        BuildMarker(root, plane.Transform, target);
    });

    /// <summary>The ring that fills while the target is aimed at, the words over it and the tick when it is done.</summary>
    private static void BuildMarker(GameObject root, Transform face, KeepAimTarget target)
    {
        GameObject canvas = root.Transform.CreateChild("Marker", isLayoutElement: true);
        canvas.AddComponent<Canvas>().SortingOrder = MarkerSortingOrder;
        GameObject anchor = HudElements.Element("Anchor", canvas.Transform);
        HudElements.Place(anchor, Vector2.Zero, Vector2.Zero, new Vector2(96f, 96f)).Pivot = new Vector2(0.5f, 0.5f);
        ScreenAnchor follow = anchor.AddComponent<ScreenAnchor>();
        follow.Target = face;

        GameObject progress = HudElements.Stretched("Progress", anchor.Transform);
        HudElements.Picture(HudElements.Stretched("Track", progress.Transform), TutorialSprites.Ring, HudStyle.Shade);
        Image fill = HudElements.Picture(HudElements.Stretched("Fill", progress.Transform), TutorialSprites.Ring, HudStyle.Amber);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        fill.FillAmount = 0f;
        RadialProgress ring = progress.AddComponent<RadialProgress>();
        ring.Fill = fill;
        progress.AddComponent<FadeInOut>();
        target.ProgressBar = ring;

        GameObject words = HudElements.Element("Info", anchor.Transform);
        HudElements.Place(words, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(160f, 52f));
        Text info = HudElements.Label(words, "Text", KeepAimTarget.PointHere, 18, HudStyle.Cream, bold: true);
        info.GameObject.AddComponent<FadeInOut>();
        target.InfoText = info;

        GameObject done = HudElements.Element("Done", anchor.Transform);
        HudElements.Place(done, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        Image tick = HudElements.Picture(done, TutorialSprites.Tick, Color.White);
        done.AddComponent<FadeInOut>().InitialAlpha = 0f;
        done.AddComponent<SpringInterpolator>().ModifyPos = false;
        target.DoneImage = tick;
    }

    /// <summary>
    /// A set of rails for one sliding-targets level: each path sweeps across the range at
    /// <paramref name="distance"/>, rising and falling a little, in the direction and at the pace given.
    /// </summary>
    public Prefab Rails(string name, float distance, params (SlidingTargetInfo.Direction Direction, float Speed, float Rise)[] paths) => new(name, root =>
    {
        for (int i = 0; i < paths.Length; i++)
        {
            (SlidingTargetInfo.Direction direction, float speed, float rise) = paths[i];
            GameObject path = root.Transform.CreateChild("Path" + i);
            float z = distance + i * 2.5f;
            Spline spline = path.AddComponent<Spline>();
            spline.Points =
            [
                new(-11f, 1.6f, z + 3f), new(-5f, 1.6f + rise, z), new(0f, 1.6f + rise * 1.3f, z - 1f),
                new(5f, 1.6f + rise, z), new(11f, 1.6f, z + 3f),
            ];
            SlidingTargetInfo info = path.AddComponent<SlidingTargetInfo>();
            info.MovingDirection = direction;
            info.Speed = speed;
            BuildRail(path, spline);
        }
    });

    /// <summary>The rail under a path, in short straight pieces, with posts down to the ground.</summary>
    private void BuildRail(GameObject path, Spline spline)
    {
        var builder = new SceneryBuilder();
        var metal = new Color(0.42f, 0.44f, 0.45f);
        const int pieces = 40;
        for (int i = 0; i < pieces; i++)
        {
            Vector3 a = spline.GetPointLocal(i / (float)pieces), b = spline.GetPointLocal((i + 1) / (float)pieces);
            Vector3 mid = (a + b) * 0.5f;
            float yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * Mathf.Rad2Deg;
            float length = Vector3.Distance(a, b);
            builder.Box(new Vector3(mid.X, mid.Y - 1.14f, mid.Z), new Vector3(0.06f, 0.06f, length + 0.02f), metal, yaw);
            if (i % 5 == 0) builder.Box(new Vector3(a.X, 0f, a.Z), new Vector3(0.06f, MathF.Max(0.1f, a.Y - 1.14f), 0.06f), SceneryBuilder.Shade(metal, 0.8f));
        }
        TutorialRangeScenery.AddStatic(path, "Rail", builder.ToMesh("Rail"));
    }
}
