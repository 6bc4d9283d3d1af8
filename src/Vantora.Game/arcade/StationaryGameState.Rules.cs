namespace Vantora.Game.Arcade;

public sealed partial class StationaryGameState
{
    /// <summary>Energy back for a plate knocked over, never above <see cref="MaxEnergy"/>.</summary>
    public const float HitEnergy = 2f;

    public const float ShotEnergy = 1f;
    public const float MissEnergy = 5f;
    public const float MaxEnergy = 100f;

    /// <summary>Each hit makes the game this much harder, up to 1 after a hundred hits.</summary>
    public const float DifficultyPerHit = 0.01f;

    /// <summary>Where the energy bar's spring holds it: just inside the top edge, or out of view above it.</summary>
    public static readonly Vector3 EnergyBarShown = new(0f, -10f, 0f);

    public static readonly Vector3 EnergyBarHidden = new(0f, 100f, 0f);

    /// <summary>Every raised plate drains one unit a second; the step that empties the reserve ends the game.</summary>
    protected override void FixedUpdate()
    {
        if (state != State.Playing) return;
        energyRemaining -= Time.FixedDeltaTime * TargetsUpCount();
        if (energyRemaining > 0f)
        {
            EnergyBar?.Percentage = energyRemaining;
            return;
        }
        EnergyBar?.Percentage = 0f;
        PushDownEveryTarget();
        GameState = State.Finished;
    }

    /// <summary>A plate was knocked over: a point, some energy back, and the game a little harder.</summary>
    public void HandleOnHit(GameObject target, int shotId)
    {
        if (state != State.Playing) return;
        score.AddPoints(1);
        ScoreText?.Content = Hud.ScoreText.Of(score.TotalScore());
        energyRemaining = MathF.Min(energyRemaining + HitEnergy, MaxEnergy);
        difficulty = MathF.Min(difficulty + DifficultyPerHit, 1f);
    }

    /// <summary>Every shot costs energy; the tap that called the pull is no shot.</summary>
    public void HandleOnTriggered()
    {
        if (state != State.Playing || Time.FrameCount == pullFrame) return;
        energyRemaining -= ShotEnergy;
    }

    /// <summary>A plate fell back unhit.</summary>
    public void HandleOnMiss()
    {
        if (state != State.Playing) return;
        energyRemaining -= MissEnergy;
    }
}
