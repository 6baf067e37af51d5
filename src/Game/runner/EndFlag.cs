using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The finish of a race: drives the progress bar, ranks every runner by its distance to the flag
/// each frame, and ends the race when the player's runner reaches it. Finished rivals keep the
/// places they had when they crossed.
/// </summary>
public sealed class EndFlag : Component
{
    public Slider? progressSlider;
    public float distanceBetweenPlayer;
    public float distanceBeweenPlayerAtStart;
    public PlayerScript? player;
    public List<DistanceMeter> distanceFromtheEnd = new();
    public Transform? playerParent;
    public int startPos;

    private readonly List<DistanceMeter> _sorted = new();

    protected override void Start()
    {
        player = Runtime.FindObjectOfType<PlayerScript>();
        if (player is not null) distanceBeweenPlayerAtStart = DistanceFinder(player.Transform);
        progressSlider = Runtime.FindObjectOfType<Slider>();
        if (playerParent is null) return;
        for (int i = 0; i < playerParent.ChildCount; i++)
        {
            var meter = playerParent.GetChild(i).GameObject.GetComponent<DistanceMeter>();
            if (meter is null) Log.Warning($"---- Runner '{playerParent.GetChild(i).GameObject.Name}' has no distance meter; it is left out of the ranking");
            else distanceFromtheEnd.Add(meter);
        }
    }

    /// <summary>Straight-line distance from a runner to the flag.</summary>
    public float DistanceFinder(Transform runner) => (Transform.Position - runner.Position).Length();

    protected override void Update()
    {
        if (player is not null)
        {
            distanceBetweenPlayer = DistanceFinder(player.Transform);
            if (progressSlider is not null && distanceBeweenPlayerAtStart > 0f)
                progressSlider.Value = 100f - distanceBetweenPlayer / distanceBeweenPlayerAtStart * 100f;
        }
        for (int i = startPos; i < distanceFromtheEnd.Count; i++)
        {
            var meter = distanceFromtheEnd[i];
            meter.distance = DistanceFinder(meter.Transform);
        }
        Rank();
        for (int j = startPos; j < distanceFromtheEnd.Count; j++) distanceFromtheEnd[j].positionInRace = j + 1;
    }

    /// <summary>Nearest first; runners at the same distance keep their order.</summary>
    private void Rank()
    {
        _sorted.Clear();
        foreach (var meter in distanceFromtheEnd)
        {
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].distance > meter.distance) at--;
            _sorted.Insert(at, meter);
        }
        distanceFromtheEnd.Clear();
        distanceFromtheEnd.AddRange(_sorted);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            GameManager.Instance?.EndGame();
            GameObject.SetActive(false);
        }
        else if (other.GameObject.CompareTag(Tags.Enemy))
        {
            startPos++;
            other.GameObject.SetActive(false);
        }
    }
}
