/*
 * Holds a character model's animator and its menu lock display; locking and unlocking set the
 * locker and the banner to opposite states and look up the body renderer again.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Carried by every character model: its animator, its lock state in menus and its picker attachment.</summary>
public sealed class ChangeAnimator : Component
{
    public AnimatorController? mainMenuAnimator;
    public Animator? currentAnimator;
    public int animationID;
    public Image? locker;
    public MeshRenderer? material;
    public int costToUnlock;
    public GameObject? unlockedBanner;
    public GameObject? _gPicker;

    protected override void Start()
    {
        // Looks on this object alone, so an Animator on a child is not found and the field becomes
        // null.
        currentAnimator = GetComponent<Animator>();
        currentAnimator?.SetBool("NotMainMenu", true);
    }

    public void LockThisCharacter()
    {
        material = Body();
        locker?.GameObject.SetActive(true);
        unlockedBanner?.SetActive(false);
    }

    public void UnlockThisCharacter() => ShowUnlocked();

    public void AlreadyUnlocked() => ShowUnlocked();

    public int GetCostToUnlock() => costToUnlock;

    public System.Collections.IEnumerator EnableTrails()
    {
        yield return new WaitForSeconds(0.1f);
    }

    private void ShowUnlocked()
    {
        material = Body();
        locker?.GameObject.SetActive(false);
        unlockedBanner?.SetActive(true);
    }

    /// <summary>
    /// Searches the model's hierarchy by name; without a "body" object, or without a renderer on
    /// it, material becomes null.
    /// </summary>
    private MeshRenderer? Body() => Transform.FindDeep("body")?.GameObject.GetComponent<MeshRenderer>();
}
