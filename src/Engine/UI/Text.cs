namespace ScoopRunner.Engine;

/// <summary>A line or a few lines of text in a rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Breaks lines between words so that each fits the rectangle's width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>An outline of <see cref="OutlineWidth"/> canvas units in <see cref="OutlineColor"/>; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
}
