/*
 * Checks that a listener which throws inside a trigger callback does not cost the others theirs. A
 * gravity-free arrow flies through a trigger box whose object carries both a throwing behaviour
 * and a ContactLog. The logs on the two sides must show one enter and one exit each, and the
 * exception's text must turn up among the captured errors.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using EnginePhysics = Fletch.Engine.Physics.Physics;

namespace Fletch.Tests.Engine.Physics;

public class ContactFailureTests
{
    private sealed class BrokenGate : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken gate");
    }

    [Fact]
    public void A_contact_callback_that_throws_is_logged_and_the_other_listeners_still_hear_of_the_contact()
    {
        using var host = new HeadlessHost(rethrowGameExceptions: false);
        using var capture = Log.Capture();
        EnginePhysics.gravity = Vector3.Zero;
        var gate = new GameObject("Gate");
        gate.transform.position = new Vector3(0f, 1.5f, 5f);
        var gateBox = gate.AddComponent<BoxCollider>();
        gateBox.size = new Vector3(1f, 1f, 0.2f);
        gateBox.isTrigger = true;
        gate.AddComponent<BrokenGate>();
        var gateLog = gate.AddComponent<ContactLog>(); // after the broken one
        var arrow = Arrows.Make(new Vector3(0f, 1.5f, 0f));
        host.Step();

        Arrows.Release(arrow, new Vector3(0f, 0f, 30f));
        // The trigger box spans z 4.9 to 5.1, and the arrow must leave it again within these steps
        // for the exits to be logged.
        host.Step(30);

        Assert.Equal(["trigger enter Arrow", "trigger exit Arrow"], gateLog.Lines);
        Assert.Equal(["trigger enter Gate", "trigger exit Gate"], Arrows.Log(arrow).Lines);
        Assert.Contains(capture.Errors, e => e.Contains("broken gate"));
    }
}
