using System.Collections;
using Korrin.Engine;

namespace Korrin.Engine.Tests;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() { Calls.Add("Start"); StartCoroutine(Body()); }
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                Calls.Add("Routine");
                yield return Wait.EndOfFrame;
                Calls.Add("EndOfFrame");
            }
        }
    }

    [Fact]
    public void Callbacks_follow_the_frame_order()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var go = new GameObject("probe");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        r.Calls.Clear();

        host.Step();
        Assert.Equal(new[] { "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
        r.Calls.Clear();

        host.Step();
        Assert.Equal(new[] { "FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame" }, r.Calls);
        r.Calls.Clear();

        host.World.Destroy(go);
        Assert.True(go.IsAlive == false && !go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
        // Until the end-of-frame flush the object still lives its whole frame.
        Assert.Equal(new[] { "FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame", "OnDisable", "OnDestroy" }, r.Calls);
        r.Calls.Clear();
        host.Step(3);
        Assert.Empty(r.Calls);
    }
}
