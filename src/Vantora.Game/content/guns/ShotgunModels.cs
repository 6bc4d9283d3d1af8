namespace Vantora.Game.Content.Guns;

/// <summary>
/// The shotgun meshes, in the gun's own frame: the bore runs along +z through the origin (the top barrel's axis on
/// the over-under), y is up, lengths in metres. Parts of one material share a mesh.
/// </summary>
public static class ShotgunModels
{
    public const float PumpMuzzleZ = 0.80f;
    public const float OverUnderMuzzleZ = 0.76f;
    public const float BarrelRadius = 0.0105f;

    /// <summary>Where the left hand grips the pump handle; the over-under's fore-end grip lies lower and further back.</summary>
    public static readonly Vector3 PumpGrip = new(0f, -0.03f, 0.42f);

    /// <summary>The pump-action's fixed parts in one mesh: blued barrel, magazine tube, receiver and rib, walnut stock, bead.</summary>
    public static Mesh PumpAction() => new ModelBuilder()
        .Paint(GunFinishes.Blued, GunFinishes.BluedSheen)
        .Tube(new Vector3(0f, 0f, 0.10f), new Vector3(0f, 0f, PumpMuzzleZ), BarrelRadius, BarrelRadius * 0.95f, 20)
        .Tube(new Vector3(0f, -0.026f, 0.10f), new Vector3(0f, -0.026f, 0.62f), 0.0115f, 0.0115f, 16)
        .Box(new Vector3(0f, -0.014f, 0.03f), new Vector3(0.03f, 0.054f, 0.2f))
        .Box(new Vector3(0f, -0.047f, -0.02f), new Vector3(0.012f, 0.014f, 0.07f))
        .Paint(GunFinishes.Rib, GunFinishes.RibTop)
        .Box(new Vector3(0f, 0.0125f, 0.45f), new Vector3(0.007f, 0.003f, 0.70f))
        .Paint(GunFinishes.Walnut, GunFinishes.WalnutSheen)
        .Block(new Vector3(0f, -0.095f, -0.40f), new Vector2(0.042f, 0.135f), new Vector3(0f, -0.025f, -0.09f), new Vector2(0.034f, 0.05f))
        .Block(new Vector3(0f, -0.085f, -0.13f), new Vector2(0.03f, 0.05f), new Vector3(0f, -0.045f, -0.07f), new Vector2(0.03f, 0.04f))
        .Paint(GunFinishes.Bead)
        .Ball(BeadCentre(PumpMuzzleZ), new Vector3(BeadRadius), 8)
        .ToMesh("PumpAction");

    /// <summary>The sliding fore-end around the magazine tube, centred on its own origin: rounded walnut with a grooved belly.</summary>
    public static Mesh PumpHandle() => new ModelBuilder()
        .Paint(GunFinishes.Walnut, GunFinishes.WalnutSheen)
        .Tube(new Vector3(0f, -0.028f, -0.10f), new Vector3(0f, -0.028f, 0.10f), 0.020f, 0.022f, 14)
        .Paint(GunFinishes.Walnut)
        .Box(new Vector3(0f, -0.048f, 0f), new Vector3(0.03f, 0.006f, 0.17f))
        .ToMesh("PumpHandle");

    /// <summary>
    /// The over-under in one mesh. From the shooter's eye it shows the bright action and monoblock at the bottom of
    /// the view, the two blued barrels with the flat sighting rib between the walnut fore-end's flanks, and the bead
    /// at the muzzle; everything stays under the rib, so the line from eye over bead to target is clear.
    /// </summary>
    public static Mesh OverUnder() => new ModelBuilder()
        .Paint(GunFinishes.Blued, GunFinishes.BluedSheen)
        // The barrels start inside the action, so their breech ends never show under the eye.
        .Tube(new Vector3(0f, 0f, 0.06f), new Vector3(0f, 0f, OverUnderMuzzleZ), BarrelRadius, BarrelRadius * 0.92f, 20)
        .Tube(new Vector3(0f, -0.0225f, 0.06f), new Vector3(0f, -0.0225f, OverUnderMuzzleZ), BarrelRadius, BarrelRadius * 0.92f, 20)
        .Box(new Vector3(0f, -0.011f, 0.43f), new Vector3(0.004f, 0.014f, 0.64f))
        // The rib runs back over the action, out of sight under the eye, so its end never shows as a dark block.
        .Paint(GunFinishes.Rib, GunFinishes.RibTop)
        .Box(new Vector3(0f, 0.0125f, 0.395f), new Vector3(0.008f, 0.003f, 0.73f))
        .Paint(GunFinishes.Bright, GunFinishes.BrightSheen)
        .Box(new Vector3(0f, -0.024f, 0.02f), new Vector3(0.038f, 0.058f, 0.14f))
        .Box(new Vector3(0f, 0.007f, 0.02f), new Vector3(0.026f, 0.008f, 0.14f))
        .Box(new Vector3(0f, -0.0155f, 0.11f), new Vector3(0.028f, 0.039f, 0.04f))
        .Box(new Vector3(0f, 0.016f, -0.04f), new Vector3(0.012f, 0.01f, 0.03f))
        .Box(new Vector3(0f, -0.06f, -0.01f), new Vector3(0.012f, 0.014f, 0.07f))
        .Paint(GunFinishes.Walnut, GunFinishes.WalnutSheen)
        .Tube(new Vector3(0f, -0.03f, 0.125f), new Vector3(0f, -0.03f, 0.36f), 0.021f, 0.017f, 16)
        .Block(new Vector3(0f, -0.10f, -0.42f), new Vector2(0.042f, 0.14f), new Vector3(0f, -0.028f, -0.05f), new Vector2(0.036f, 0.058f))
        .Block(new Vector3(0f, -0.09f, -0.12f), new Vector2(0.03f, 0.05f), new Vector3(0f, -0.05f, -0.05f), new Vector2(0.03f, 0.045f))
        .Paint(GunFinishes.Bead)
        .Ball(BeadCentre(OverUnderMuzzleZ), new Vector3(BeadRadius), 8)
        .ToMesh("OverUnder");

    /// <summary>The front bead sits on the rib just behind the muzzle: the point the eye lines up on the target.</summary>
    public static Vector3 BeadCentre(float muzzleZ) => new(0f, 0.0165f, muzzleZ - 0.006f);

    private const float BeadRadius = 0.0024f;

    /// <summary>A gloved left hand cupped under a fore-end, its origin at the grip.</summary>
    public static Mesh LeftHand()
    {
        var hand = new ModelBuilder()
            .Paint(GunFinishes.Glove, GunFinishes.GloveSheen)
            .Ball(new Vector3(-0.012f, -0.024f, 0f), new Vector3(0.03f, 0.018f, 0.05f), 12)
            .Block(new Vector3(-0.02f, -0.03f, -0.16f), new Vector2(0.05f, 0.05f), new Vector3(-0.014f, -0.026f, -0.03f), new Vector2(0.046f, 0.034f));
        for (int finger = 0; finger < 4; finger++)
        {
            float z = 0.03f - finger * 0.018f;
            hand.Tube(new Vector3(-0.02f, -0.03f, z), new Vector3(0.026f, -0.008f, z + 0.004f), 0.0075f, 0.0065f, 8);
        }
        hand.Tube(new Vector3(-0.026f, -0.012f, -0.02f), new Vector3(-0.026f, 0.004f, 0.045f), 0.008f, 0.007f, 8);
        return hand.ToMesh("LeftHand");
    }

    /// <summary>A shotgun shell along +z: plastic hull.</summary>
    public static Mesh ShellHull() => new ModelBuilder()
        .Tube(new Vector3(0f, 0f, 0.008f), new Vector3(0f, 0f, 0.07f), 0.0105f, 0.0105f, 12)
        .ToMesh("ShellHull");

    /// <summary>The brass head of a shell with its rim.</summary>
    public static Mesh ShellHead() => new ModelBuilder()
        .Tube(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0.016f), 0.0115f, 0.0107f, 12)
        .ToMesh("ShellHead");
}
