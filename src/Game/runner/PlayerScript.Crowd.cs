/*
 * Handles the crowd the runner has gathered, which is held in two lists: the characters in the
 * picker and the collectables pushed by physics. A wrong pick removes one picker character, or
 * fails the level when none are left. At a box, ThrowOutCollectables releases the collectables and
 * schedules the level's check of the box, while Disable_Collectables later destroys both groups
 * and schedules the reset. The game state decides the ending: RemoveChar and Check_LC act on it
 * only while it is GamePlay, so whichever comes first settles win or loss.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// What the runner does with its crowd: lose one on a wrong pick, blast it away, throw it into
/// the box ahead, destroy it once the box opened, and finish the level at the end marker.
/// </summary>
public sealed partial class PlayerScript
{
    public void RemoveChar()
    {
        var gm = GameManager.Instance;
        int n = mlist_CurrentPickerObjs.Count;
        if (n == 0)
        {
            Log.Error("-------- LF Remove Char");
            // Outside GamePlay an empty picker changes nothing, so a finished level cannot be
            // failed afterwards.
            if (gm is not null && gm.m_GameState == GameManager.e_GameState.GamePlay)
            {
                gm.m_GameState = GameManager.e_GameState.LF;
                if (UIHandler._instance.IsLive()) UIHandler._instance.Set_FailReason("Wrong pick with an empty picker!");
                if (UIHandler._instance.IsLive()) StartCoroutine(UIHandler._instance.Call_LF(0.2f));
            }
        }
        else
        {
            int i = Random.Range(0, n);
            BlastEffect?.Play();
            if (SoundManager._instance.IsLive()) SoundManager._instance.Call_CharDisSound();
            var lost = mlist_CurrentPickerObjs[i];
            if (lost.IsLive())
            {
                lost.SetActive(false);
                mlist_CurrentPickerObjs.RemoveAt(i);
            }
        }
        // Sweeps dead entries out of both lists on every call, including a dead one that the
        // random pick above landed on and left in place.
        mlist_CurrentPickerObjs.RemoveAll(static o => !o.IsLive());
        mlist_Collectables.RemoveAll(static o => !o.IsLive());
        Vibration.Vibrate(Runtime, 6);
    }

    public void LC_Action()
    {
        canMoveForward = false;
        canMove = false;
        playerAnimator?.SetBool("Grounded", false);
        playerAnimator?.SetBool("CanRun", false);
    }

    public void Blast_Chars()
    {
        foreach (var obj in mlist_Collectables)
        {
            var body = obj.IsLive() ? obj.GetComponent<Rigidbody>() : null;
            if (body is null) continue;
            // VelocityChange ignores mass, so light and heavy bodies fly alike. The three pushes
            // add up to a forward, upward and rightward throw with a random spread.
            body.AddForce(Transform.Forward * Random.Range(4, 7), ForceMode.VelocityChange);
            body.AddForce(Transform.Up * Random.Range(4, 8), ForceMode.VelocityChange);
            body.AddForce(Transform.Right * Random.Range(3, 6), ForceMode.VelocityChange);
            body.Constraints = RigidbodyConstraints.None;
        }
        GameManager.Instance?.BlastParticle?.Play();
        if (SoundManager._instance.IsLive()) SoundManager._instance.Call_BombSound();
    }

    public void ThrowOutCollectables()
    {
        // The flag lets one throw through; repeated calls do nothing until it is cleared.
        if (_isThrowOut) return;
        _isThrowOut = true;
        Log.Info("---- Done Throw");
        var level = GameManager.Instance?.scr_LevelInfo;
        foreach (var obj in mlist_Collectables)
        {
            if (!obj.IsLive()) continue;
            obj.Tag = Tags.Collectables;
            var body = obj.GetComponent<Rigidbody>();
            // Ragdoll characters are launched by their own ThrowAction, so they skip both the push
            // and the bonus bounce below.
            if (_isRogdoll)
            {
                if (body is not null) body.Constraints = RigidbodyConstraints.None;
                obj.GetComponent<Char_Details>()?.ThrowAction();
                continue;
            }
            if (body is not null)
            {
                body.AddForce(Transform.Forward * Random.Range(4, 7), ForceMode.VelocityChange);
                body.Constraints = RigidbodyConstraints.None;
            }
            // One bounce per thrown object, all at the same moment: the bounce grows with the crowd.
            if (level is { Is_BonusLevel: true }) Invoke(nameof(Apply_Bounce), 0.6f);
        }
        scr_Picker?.DisableAll();
        // Runs well after the bounces at 0.6 seconds, giving the thrown objects time to come down
        // before the box is checked.
        level?.Invoke(nameof(LevelInfo.Check_BoxStatus), 2.5f);
        if (SoundManager._instance.IsLive()) SoundManager._instance.Call_ThrowSound();
        Vibration.Vibrate(Runtime, 7);
    }

    /// <summary>
    /// Pushes the whole crowd on each call. When ten objects each schedule a bounce, this runs ten
    /// times and every live body gets ten pushes of 4 to 7.
    /// </summary>
    public void Apply_Bounce()
    {
        foreach (var obj in mlist_Collectables)
        {
            var body = obj.IsLive() ? obj.GetComponent<Rigidbody>() : null;
            if (body is null) continue;
            body.AddForce(Transform.Up * Random.Range(4f, 7f), ForceMode.Force);
            body.UseGravity = true;
        }
    }

    public void Disable_Collectables()
    {
        if (_hit.Collider?.GameObject is { } marker && marker.IsLive()) marker.Tag = Tags.Done;
        foreach (var obj in mlist_Collectables) Destroy(obj);
        foreach (var obj in mlist_CurrentPickerObjs) Destroy(obj);
        // The reset waits a second, so the lists still hold their destroyed entries until then;
        // other code walking them has to test IsLive.
        Invoke(nameof(ResetAllProperties), 1f);
    }

    public void Check_LC()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.m_GameState != GameManager.e_GameState.GamePlay) return;
        // Set before anything else so that a second call stops at the check above and the win
        // sequence starts once.
        gm.m_GameState = GameManager.e_GameState.LC;
        if (gm._gPicker is not null) Tween.Scale(gm._gPicker, Vector3.Zero, 0.5f).SetEase(EaseType.EaseOutQuad);
        gm._gCamParent?.GetComponent<SmoothFollow>()?.Invoke(nameof(SmoothFollow.Set_LCView), 1f);
        canMoveForward = false;
        canMove = false;
        playerAnimator?.SetBool("Grounded", false);
        playerAnimator?.SetBool("CanRun", false);
        playerAnimator?.SetBool("Win", true);
        if (UIHandler._instance.IsLive()) StartCoroutine(UIHandler._instance.Call_LC(4f));
    }

    public void ChangeAllChar() { }
}
