using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Lays the app buttons under it out in rows of <see cref="_iColumns"/>, centred, in the order they were added.</summary>
public sealed class PromoGrid : Component
{
    public int _iColumns = 2;
    public Vector2 _vCell = new(380f, 380f);

    protected override void LateUpdate()
    {
        var items = Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<RectTransform>()).OfType<RectTransform>().ToList();
        int columns = System.Math.Max(1, _iColumns);
        int rows = (items.Count + columns - 1) / columns;
        for (int i = 0; i < items.Count; i++)
        {
            int row = i / columns;
            int inRow = System.Math.Min(columns, items.Count - row * columns);
            float x = (i % columns - (inRow - 1) / 2f) * _vCell.X;
            float y = ((rows - 1) / 2f - row) * _vCell.Y;
            items[i].AnchoredPosition = new Vector2(x, y);
        }
    }
}
