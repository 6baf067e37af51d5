namespace ScoopRunner.Engine;

/// <summary>Fades, locks or lets the pointer through a whole page: applies to its object and everything below.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups from <paramref name="t"/> up to the root.</summary>
    public static float AlphaOf(Transform t)
    {
        float a = 1f;
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g) a *= Mathf.Clamp01(g.Alpha);
        return a;
    }

    /// <summary>False when an enabled group from <paramref name="t"/> up to the root is not interactable.</summary>
    public static bool InteractableAt(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
