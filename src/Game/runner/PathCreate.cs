/*
 * Hides a list of floor boxes at the start, then on Create_Path either springs the whole piece
 * level or raises the boxes in list order, each a little later than the one before.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A piece of course whose floor tiles pop up one after another when the runner's ray meets its trigger.</summary>
public sealed class PathCreate : Component
{
    public List<GameObject> mlist_Boxes = new();
    public bool _isBoxAllign = true;
    public float _fdelay;

    protected override void Start()
    {
        foreach (var box in mlist_Boxes) box.SetActive(false);
    }

    protected override void Update()
    {
        if (DevMode.Of(Runtime).Enabled && Input.GetKeyDown(Key.P)) Create_Path();
    }

    public void Create_Path()
    {
        if (!_isBoxAllign)
        {
            var e = Transform.LocalEulerAngles;
            Tween.Rotate(GameObject, new Vector3(0f, e.Y, e.Z), 1f).SetEase(EaseType.Spring);
            return;
        }
        foreach (var box in mlist_Boxes)
        {
            // The resting place must be read before the box is lowered, because it is the tween's
            // target.
            var home = box.Transform.LocalPosition;
            box.Transform.LocalPosition = home with { Y = -0.0509f };
            Tween.MoveLocal(box, home, 0.75f).SetDelay(_fdelay).SetEase(EaseType.EaseOutElastic);
            // The delay builds up in the field: starting from 0, the first box waits 0 seconds,
            // the second 0.02 and the eleventh 0.2.
            _fdelay += 0.02f;
            box.SetActive(true);
        }
    }
}
