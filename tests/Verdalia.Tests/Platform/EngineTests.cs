/*
 * Runs small scenes in a TestGame to pin down when hooks, coroutines and tweens act. Tests add
 * objects to the scene, move time on with Frame or Step, and then look at what a Recorder or a
 * callback noted. Time moves only through those calls, so whatever is checked without one must
 * have happened at once.
 */
using System.Collections;
using Verdalia.Platform.Tweens;

namespace Verdalia.Tests.Platform;

/// <summary>The engine's promises the game leans on: hook order, routine waits, tweens.</summary>
[Collection(InProcess.Name)]
public sealed class EngineTests : IDisposable
{
    readonly TestGame game = new();

    /// <summary>
    /// xUnit builds the class anew for each test, so each one gets its own game with scene 99
    /// loaded.
    /// </summary>
    public EngineTests() => game.Game.LoadScene(99);

    public void Dispose() => game.Dispose();

    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        /// <summary>
        /// Noted once only, so the expected list does not depend on how many frames have run.
        /// </summary>
        protected internal override void Update(float dt) { if (!Calls.Contains("update")) Calls.Add("update"); }
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Hooks_RunInTheirOrder_AndHiddenObjectsWaitToWake()
    {
        var shown = new GameObject("Shown");
        var hidden = new GameObject("Hidden");
        // Hidden before it joins the scene, so not even Awake may run on it.
        hidden.SetActive(false);
        var a = shown.AddComponent<Recorder>();
        var b = hidden.AddComponent<Recorder>();
        game.Scene.Add(shown);
        game.Scene.Add(hidden);
        game.Host.Frame();
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, a.Calls);
        Assert.Empty(b.Calls);
        shown.SetActive(false);
        game.Scene.Destroy(shown);
        game.Host.Frame();
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, a.Calls);
        Assert.True(shown.IsDestroyed);
    }

    [Fact]
    public void Routine_WaitsItsSeconds_AndStopsWhenItsObjectIsHidden()
    {
        var o = game.Scene.Add(new GameObject("Timer"));
        var c = o.AddComponent<Recorder>();
        var ticks = new List<float>();
        IEnumerator Count()
        {
            for (int i = 0; i < 5; i++)
            {
                yield return new WaitForSeconds(1);
                ticks.Add(game.Scene.Time);
            }
        }
        c.StartCoroutine(Count());
        // The waits end near 1 and 2 seconds, so 2.05 seconds gives two ticks. The range below
        // lets the first come about one 0.05 step late.
        game.Host.Step(2.05f, 0.05f);
        Assert.Equal(2, ticks.Count);
        Assert.InRange(ticks[0], 0.99f, 1.06f);
        o.SetActive(false);
        game.Step(3);
        // Showing the object again must not revive the routine: three more seconds would otherwise
        // add ticks.
        o.SetActive(true);
        game.Step(3);
        Assert.Equal(2, ticks.Count);
    }

    [Fact]
    public void Tweens_ReachTheirEnd_CallBack_AndZeroDurationSetsAtOnce()
    {
        var o = game.Scene.Add(new GameObject("Box"));
        o.TweenScale(0.001f, 0);
        Assert.Equal(0.001f, o.LocalScale.X, 5);
        bool done = false;
        // OutBack overshoots its target on the way, so the exact position at the end shows that
        // the tween settles on it. The two steps add up to 0.55 seconds, just past the 0.5 it
        // lasts.
        o.TweenMove(new Vector3(4, 2, 0), 0.5f).SetEase(Ease.OutBack).OnComplete(() => done = true);
        game.Step(0.25f);
        Assert.False(done);
        game.Step(0.3f);
        Assert.True(done);
        Assert.Equal(new Vector3(4, 2, 0), o.Position);
    }

    [Fact]
    public void AWaitBegunFromATweensCallback_LastsExactlyItsTime()
    {
        var o = game.Scene.Add(new GameObject("Box"));
        var c = o.AddComponent<Recorder>();
        // Both start at -1, so if the callback or the routine never runs, the difference is 0 or
        // less and the range check fails.
        float completed = -1, resumed = -1;
        IEnumerator After()
        {
            yield return new WaitForSeconds(0.5f);
            resumed = game.Scene.Time;
        }
        o.TweenScale(2, 0.2f).OnComplete(() =>
        {
            completed = game.Scene.Time;
            c.StartCoroutine(After());
        });
        game.Step(1);
        Assert.InRange(resumed - completed, 0.49f, 0.51f);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.Default)]
    public void Eases_StartAtZeroAndEndAtOne(Ease ease)
    {
        // Only the two ends are compared, since the Back eases leave the range 0 to 1 in between.
        var f = Eases.Of(ease);
        Assert.Equal(0, f(0), 4);
        Assert.Equal(1, f(1), 4);
    }

    [Fact]
    public void HidingAnObject_FinishesItsTweens()
    {
        var o = game.Scene.Add(new GameObject("Popup"));
        bool done = false;
        o.TweenScale(0, 0.01f).OnComplete(() => done = true);
        // No frame runs after this, so the callback has to be called from within SetActive itself.
        o.SetActive(false);
        Assert.True(done);
    }
}
