namespace Vantora.Game;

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

    /// <summary>Barrel, magazine tube, receiver, rib and trigger guard of the pump-action, in blued steel.</summary>
    public static Mesh PumpActionSteel() => new ModelBuilder()
        .Tube(new Vector3(0f, 0f, 0.10f), new Vector3(0f, 0f, PumpMuzzleZ), BarrelRadius, BarrelRadius * 0.95f, 20)
        .Tube(new Vector3(0f, -0.026f, 0.10f), new Vector3(0f, -0.026f, 0.62f), 0.0115f, 0.0115f, 16)
        .Box(new Vector3(0f, 0.0125f, 0.45f), new Vector3(0.007f, 0.003f, 0.70f))
        .Box(new Vector3(0f, -0.014f, 0.03f), new Vector3(0.03f, 0.054f, 0.2f))
        .Box(new Vector3(0f, -0.047f, -0.02f), new Vector3(0.012f, 0.014f, 0.07f))
        .ToMesh("PumpActionSteel");

    /// <summary>Butt stock and pistol grip of the pump-action.</summary>
    public static Mesh PumpActionStock() => new ModelBuilder()
        .Block(new Vector3(0f, -0.095f, -0.40f), new Vector2(0.042f, 0.135f), new Vector3(0f, -0.025f, -0.09f), new Vector2(0.034f, 0.05f))
        .Block(new Vector3(0f, -0.085f, -0.13f), new Vector2(0.03f, 0.05f), new Vector3(0f, -0.045f, -0.07f), new Vector2(0.03f, 0.04f))
        .ToMesh("PumpActionStock");

    /// <summary>The sliding fore-end around the magazine tube, centred on its own origin.</summary>
    public static Mesh PumpHandle() => new ModelBuilder()
        .Block(new Vector3(0f, -0.026f, -0.10f), new Vector2(0.040f, 0.034f), new Vector3(0f, -0.026f, 0.10f), new Vector2(0.044f, 0.038f))
        .Box(new Vector3(0f, -0.044f, 0f), new Vector3(0.03f, 0.006f, 0.17f))
        .ToMesh("PumpHandle");

    /// <summary>The two barrels, rib and monoblock of the over-under.</summary>
    public static Mesh OverUnderSteel() => new ModelBuilder()
        .Tube(new Vector3(0f, 0f, 0.10f), new Vector3(0f, 0f, OverUnderMuzzleZ), BarrelRadius, BarrelRadius * 0.92f, 20)
        .Tube(new Vector3(0f, -0.0225f, 0.10f), new Vector3(0f, -0.0225f, OverUnderMuzzleZ), BarrelRadius, BarrelRadius * 0.92f, 20)
        .Box(new Vector3(0f, -0.011f, 0.43f), new Vector3(0.004f, 0.014f, 0.64f))
        .Box(new Vector3(0f, 0.0125f, 0.43f), new Vector3(0.008f, 0.003f, 0.66f))
        .Box(new Vector3(0f, -0.011f, 0.11f), new Vector3(0.03f, 0.048f, 0.04f))
        .ToMesh("OverUnderSteel");

    /// <summary>The bright action of the over-under.</summary>
    public static Mesh OverUnderReceiver() => new ModelBuilder()
        .Box(new Vector3(0f, -0.02f, 0.02f), new Vector3(0.038f, 0.066f, 0.14f))
        .Box(new Vector3(0f, 0.016f, -0.04f), new Vector3(0.012f, 0.01f, 0.03f))
        .Box(new Vector3(0f, -0.06f, -0.01f), new Vector3(0.012f, 0.014f, 0.07f))
        .ToMesh("OverUnderReceiver");

    /// <summary>Stock and fore-end of the over-under.</summary>
    public static Mesh OverUnderWood() => new ModelBuilder()
        .Block(new Vector3(0f, -0.10f, -0.42f), new Vector2(0.042f, 0.14f), new Vector3(0f, -0.028f, -0.05f), new Vector2(0.036f, 0.058f))
        .Block(new Vector3(0f, -0.09f, -0.12f), new Vector2(0.03f, 0.05f), new Vector3(0f, -0.05f, -0.05f), new Vector2(0.03f, 0.045f))
        .Block(new Vector3(0f, -0.04f, 0.11f), new Vector2(0.04f, 0.05f), new Vector3(0f, -0.034f, 0.36f), new Vector2(0.034f, 0.03f))
        .ToMesh("OverUnderWood");

    /// <summary>The front bead on the rib, the point the eye lines up on the target.</summary>
    public static Mesh Bead(float muzzleZ) => new ModelBuilder()
        .Ball(new Vector3(0f, 0.0165f, muzzleZ - 0.006f), new Vector3(0.0024f), 8)
        .ToMesh("Bead");

    /// <summary>A gloved left hand cupped under a fore-end, its origin at the grip.</summary>
    public static Mesh LeftHand()
    {
        var hand = new ModelBuilder()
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
