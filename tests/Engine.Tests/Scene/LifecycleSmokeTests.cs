/*
 * Runs one component through its whole life on a bare GameRuntime, from Awake to OnDestroy, and
 * compares the recorded calls after each stage.
 */
using MobuGarage.Engine;

namespace MobuGarage.Engine.Tests.Scene;

public class LifecycleSmokeTests
{
    sealed class Recorder : Behaviour
    {
        public static List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        void Ping() => Calls.Add("Ping");
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_timed_call_is_never_synchronous()
    {
        var rt = new GameRuntime(new PlatformServices(Path.GetTempPath()), seed: 1) ;
        // The list is static and outlives a test instance, so entries from earlier recorders must
        // go first.
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Even with a delay of 0 the call waits for the next Step, where it comes after Update.
        r.Invoke("Ping", 0);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Calls);
        rt.Step(0.016f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Ping" }, Recorder.Calls);
        Component.Destroy(go);
        rt.Step(0.016f);
        Assert.Equal("OnDestroy", Recorder.Calls[^1]);
        Assert.True(go.IsDestroyed);
    }
}
