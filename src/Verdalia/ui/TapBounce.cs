namespace Verdalia.Ui;

/// <summary>The short bounce of a tapped world object: its animation player runs for 0.6 s.</summary>
public static class TapBounce
{
    public const float Seconds = 0.6f;

    public static IEnumerator delayAnim(Animator? animator)
    {
        if (animator == null) yield break;
        animator.Playing = true;
        yield return new WaitForSeconds(Seconds);
        animator.Playing = false;
    }

    /// <summary>Starts a bounce unless one is running (plots, stables, the market stall).</summary>
    public static void PlayOnce(Component owner, Animator? animator)
    {
        if (animator == null || animator.Playing) return;
        owner.StartCoroutine(delayAnim(animator));
    }
}
