namespace Verdalia.Ui.Dialog;

/// <summary>
/// Scale-and-fade effects for a picture or a text of the interface and for a sprite of the farm.
/// The scale and the fade of one call run side by side, each over its own time; the callback comes
/// when the scale has finished (for a plain fade, when the fade has).
/// </summary>
public class EffectUI : Component
{
    public Action? OkCallback { get; init; }

    public static class EffImageManager
    {
        public static void ScaleAndFade(Image img, float valueScale, float timeScale, float valueFade, float timeFade, Action? action) =>
            Effects.ScaleAndFade(img, valueScale, timeScale, valueFade, timeFade, action);

        /// <summary>Both tweens play <paramref name="loop"/> times from their start (linear); the callback comes after the last.</summary>
        public static void ScaleAndFadeAndLoop(Image img, float valueScale, float timeScale, float valueFade, float timeFade, int loop, Action? action)
        {
            var o = img.GameObject;
            o.TweenScale(valueScale, timeScale).SetEase(Ease.Linear).SetLoops(loop).OnComplete(() => action?.Invoke());
            o.TweenAlpha(valueFade, timeFade).SetEase(Ease.Linear).SetLoops(loop);
        }

        public static void Scale(Image img, float value, float time, Action? action) =>
            img.GameObject.TweenScale(value, time).OnComplete(() => action?.Invoke());

        public static void Fade(Image img, float value, float time, Action? action) =>
            img.GameObject.TweenAlpha(value, time).OnComplete(() => action?.Invoke());
    }

    public static class EffTextManager
    {
        public static void Fade(Text text, float value, float time, Action? action) =>
            text.GameObject.TweenAlpha(value, time).OnComplete(() => action?.Invoke());

        public static void ScaleAndFade(Text txt, float valueScale, float timeScale, float valueFade, float timeFade, Action? action) =>
            Effects.ScaleAndFade(txt, valueScale, timeScale, valueFade, timeFade, action);
    }

    public static class EFFSpriteManager
    {
        public static void ScaleAndFade(SpriteRenderer img, float valueScale, float timeScale, float valueFade, float timeFade, Action? action) =>
            Effects.ScaleAndFade(img, valueScale, timeScale, valueFade, timeFade, action);
    }

    static class Effects
    {
        public static void ScaleAndFade(Visual visual, float valueScale, float timeScale, float valueFade, float timeFade, Action? action)
        {
            var o = visual.GameObject;
            o.TweenScale(valueScale, timeScale).OnComplete(() => action?.Invoke());
            o.TweenAlpha(valueFade, timeFade);
        }
    }
}
