using Verdalia.Shell.Ads;

namespace Verdalia.Shell;

/// <summary>
/// The start screen: sets the 16:9 view, waits 3 seconds (and for the pictures), shows a full-screen advert
/// when online, then loads the farm. A click or a key asks to play: once the pictures are ready it cuts
/// the rest of the wait short.
/// </summary>
public sealed class StartScreenWait : Component
{
    public const float WaitSeconds = 3f;

    protected internal override void Start()
    {
        if (GameObject.GetComponent<Camera>() is { } camera) camera.Aspect = 1.7777778f;
        StartCoroutine(delayStart());
    }

    IEnumerator delayStart()
    {
        float start = Scene.Time;
        bool asked = false;
        while (Scene.Time - start < WaitSeconds)
        {
            var input = Services.Input;
            asked |= input.PointerPressed || input.AnyKey && !input.BackKey;
            if (asked && Services.Preparation.Done) break;
            yield return null;
        }
        while (!Services.Preparation.Done) yield return null;
        if (Services.Device.NetworkReachable) MobileFullVideo.instance?.ShowFullNormal();
        Scene.Game.LoadScene(SceneIndex.Farm);
    }
}

/// <summary>Stretches the start screen's progress bar to how far the preparation has come.</summary>
public sealed class ProgressBar : Component
{
    public const float Width = 700;

    protected internal override void Update(float deltaTime)
    {
        float p = Math.Clamp(Services.Preparation.Progress, 0, 1);
        GameObject.LocalScale = GameObject.LocalScale with { X = MathF.Max(p, 0.001f) };
        GameObject.LocalPosition = GameObject.LocalPosition with { X = -Width / 2 * (1 - p) };
    }
}
