namespace Vantora.Game.Hud;

/// <summary>
/// The hit-position panel: for each report of the close-hit recogniser, a shot-hole picture sized like the shot
/// cloud where it passed the target, and for the first report of a shot a numbered marker at the cloud's centre,
/// red for a miss and white once the shot has killed. Pictures and markers come from pools and go back to them.
/// </summary>
public sealed class CloseHitVisualizer : Behaviour
{
    private const int LowestQualityForEveryPicture = 2;

    public string HitCirclePoolName = HudPrefabs.HitCirclePool;

    /// <summary>Where the shot-hole pictures go; the markers go under the visualiser's own object.</summary>
    public GameObject? HitsHost;

    /// <summary>Clear the panel whenever new targets are released; such a panel stays off when the player turned hit feedback off.</summary>
    public bool ResetOnNewTargets;

    public GameObject? LatestHitCircle;
    public int LatestShotId = -1;

    protected override void Awake()
    {
        if (ResetOnNewTargets && GameManager.Instance is { ShowHitFeedback: false })
        {
            GameObject.SetActive(false);
            return;
        }
        Listen(CloseHitRecognizer.OnCloseHitEvent, CloseHitRecognizer_OnCloseHit);
        Listen(Target.OnKilledEvent, Target_OnKilled);
        Listen(GameStateBase.NewGameStartedEvent, GameStateBase_NewGameStarted);
        Listen(GameStateBase.TargetsReleasedEvent, GameStateBase_TargetsReleased);
    }

    /// <summary>
    /// Shows where a pellet group of shot <paramref name="shotId"/> passed: <paramref name="dist"/> is the cloud
    /// centre's offset from the target and <paramref name="radius"/> the cloud's radius, in world units.
    /// </summary>
    public void CloseHitRecognizer_OnCloseHit(Vector2 dist, float radius, bool first, int shotId)
    {
        GameManager.GameConfiguration? configuration = GameManager.Instance?.SelectedGameConfiguration;
        GameDifficulty difficulty = configuration?.Difficulty ?? GameDifficulty.Professional;
        GameRules rules = configuration?.Rules ?? GameRules.Trap;
        Vector2 offset = ShotHoleScale.Offset(dist, difficulty, rules);
        // Weak devices draw one picture per shot instead of one per pellet group.
        if (first || QualitySettings.GetQualityLevel() >= LowestQualityForEveryPicture)
            AddShotHole(ShotHoleScale.PictureSize(radius, difficulty, rules), offset);
        if (first) AddMarker(offset, shotId);
    }

    private void AddShotHole(float size, Vector2 offset)
    {
        if (HitsHost is null) return;
        Transform host = HitsHost.Transform;
        GameObject picture = Pools.Take(ShotHoleScale.PoolFor(size), host.Position, host.Rotation);
        picture.Transform.SetParent(host, worldPositionStays: false);
        picture.Transform.Rotate(new Vector3(0f, 0f, Rng.Effects.Range(0f, 360f)));
        RectTransform rect = picture.EnsureRectTransform();
        rect.AnchoredPosition = offset;
        rect.SizeDelta = new Vector2(size, size);
    }

    private void AddMarker(Vector2 offset, int shotId)
    {
        GameObject marker = Pools.Take(HitCirclePoolName, Transform.Position, Transform.Rotation);
        marker.Transform.SetParent(Transform, worldPositionStays: false);
        if (marker.GetComponent<Image>() is { } image) image.Color = new Color(1f, 0f, 0f, 1f);
        LatestHitCircle = marker;
        LatestShotId = shotId;
        marker.EnsureRectTransform().AnchoredPosition = offset;
        if (marker.GetComponentInChildren<Text>(includeInactive: true) is { } number) number.Content = ScoreText.Of(shotId + 1);
    }

    /// <summary>The latest shot's marker turns white when that shot killed a target.</summary>
    public void Target_OnKilled(GameObject target, int shotId)
    {
        if (LatestHitCircle is null || shotId != LatestShotId) return;
        if (LatestHitCircle.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, 1f);
    }

    public void GameStateBase_NewGameStarted() => Clear();

    public void GameStateBase_TargetsReleased()
    {
        if (ResetOnNewTargets) Clear();
    }

    /// <summary>Gives every shown picture, then every marker, back to its pool.</summary>
    private void Clear()
    {
        if (HitsHost is not null) GiveBackActiveChildren(HitsHost.Transform);
        GiveBackActiveChildren(Transform);
    }

    private static void GiveBackActiveChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = parent.GetChild(i).GameObject;
            if (child.ActiveSelf) Pools.GiveBack(child);
        }
    }
}
