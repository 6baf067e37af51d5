using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A runner's place in a race: its distance to the flag and its position, written by the flag,
/// shown in its name and position labels and on the tag above its head.
/// </summary>
public sealed class DistanceMeter : Component
{
    public Text? playerName;
    public Text? playerPos;
    public string[] playerNames = [];
    public float distance;
    public int positionInRace = 1;

    /// <summary>The tag over the runner's head: its name above its position.</summary>
    public TextMesh? nameTag;

    /// <summary>The name the runner races under: a rival's drawn from the list, the player's its own.</summary>
    public string displayName = "";

    private int _shown;

    // Labels made once per place, so runners swapping places back and forth cost nothing.
    private readonly Dictionary<int, (string Name, string Ordinal, string Tag)> _labels = new();

    protected override void Start()
    {
        if (GameObject.CompareTag(Tags.Enemy) && playerNames.Length > 0)
        {
            displayName = playerNames[Random.Range(0, playerNames.Length)];
            if (playerName is not null) playerName.Value = displayName;
        }
        // Every place this runner can take is labelled before the race, so overtaking in it makes nothing.
        int places = Runtime.FindObjectsOfType<DistanceMeter>().Count;
        for (int place = 1; place <= places; place++) LabelOf(place);
    }

    protected override void Update()
    {
        // The label is rewritten only when the place changes, so a steady race costs nothing.
        if (positionInRace <= 0 || positionInRace == _shown) return;
        _shown = positionInRace;
        var label = LabelOf(positionInRace);
        if (playerPos is not null) playerPos.Value = label.Ordinal;
        if (nameTag is not null) nameTag.Text = label.Tag;
    }

    private (string Name, string Ordinal, string Tag) LabelOf(int place)
    {
        if (!_labels.TryGetValue(place, out var label) || !ReferenceEquals(label.Name, displayName))
        {
            string ordinal = Ordinal(place);
            _labels[place] = label = (displayName, ordinal, displayName + "  " + ordinal);
        }
        return label;
    }

    /// <summary>1st, 2nd, 3rd, then the number and "th": 4th, 11th, 21th.</summary>
    public static string Ordinal(int position) => position switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => position + "th",
    };
}
