namespace Vantora.Game.Arcade;

/// <summary>
/// The coach's speech bubble: a queue of things to say, shown one at a time. Two entries are pictures rather than
/// words: the bubble keeps its last words and the picture shows beside them. The player taps the bubble for the next
/// entry; after the last one the bubble goes and the coach says he has finished.
/// </summary>
public sealed class Coach : Behaviour
{
    public const string ImprovedCylinderVisualization = "ImprovedCylinderVisualisation";
    public const string LeadVisualization = "LeadVisualisation";

    public static readonly EventKey<Action> OnTalkingFinishedEvent = new("Coach.OnTalkingFinished");

    /// <summary>Raised when the bubble has been tapped past its last entry.</summary>
    public static event Action? OnTalkingFinished
    {
        add => EventHub.Current.Add(OnTalkingFinishedEvent, value);
        remove => EventHub.Current.Remove(OnTalkingFinishedEvent, value);
    }

    public Text? talkText;
    public PauseMenu? PauseMenu;
    public GameHUD? GameHud;
    public GameObject? ImprovedCylinderImage;
    public GameObject? LeadVisualizationImage;
    public FadeInOut? InstructionImageFader;

    public readonly Queue<string> talkSequence = new();

    private bool talking;

    /// <summary>The bubble is up, waiting for the player to tap on.</summary>
    public bool IsTalking => talking;

    /// <summary>The entry shown last: words, or the name of the picture shown.</summary>
    public string? CurrentEntry { get; private set; }

    public void ShowWithSequence(string[] sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        foreach (string entry in sequence) talkSequence.Enqueue(entry);
        Next();
        Show();
    }

    /// <summary>The next entry, or the end of the talk when none is left. The bubble's tap calls this.</summary>
    public void Next()
    {
        if (talkSequence.Count == 0)
        {
            Hide();
            return;
        }
        string entry = talkSequence.Dequeue();
        CurrentEntry = entry;
        switch (entry)
        {
            case ImprovedCylinderVisualization:
                ShowPicture(ImprovedCylinderImage, LeadVisualizationImage);
                break;
            case LeadVisualization:
                ShowPicture(LeadVisualizationImage, ImprovedCylinderImage);
                break;
            default:
                InstructionImageFader?.FadeOut();
                if (talkText is not null) talkText.Content = entry;
                break;
        }
    }

    private void ShowPicture(GameObject? shown, GameObject? hidden)
    {
        InstructionImageFader?.FadeIn(1f);
        shown?.SetActive(true);
        hidden?.SetActive(false);
    }

    public void Show()
    {
        talking = true;
        TakeTaps(true);
        PauseMenu?.Hide(true);
        GameHud?.Hide();
        GetComponent<FadeInOut>()?.FadeIn(1f);
    }

    public void Hide()
    {
        talking = false;
        TakeTaps(false);
        CurrentEntry = null;
        GameHud?.Show();
        GetComponent<FadeInOut>()?.FadeOut();
        GameObject.World.Events.Raise(OnTalkingFinishedEvent);
    }

    /// <summary>A bubble on its way out lets a press through to the gun: the player may take hold of it at once.</summary>
    private void TakeTaps(bool take)
    {
        if (GetComponent<Image>() is { } face) face.RaycastTarget = take;
    }
}
