namespace Gearwold.Engine;

/// <summary>
/// Calls the handlers: joint breaks first, then collision enter, stay and exit, then trigger enter, stay and
/// exit; within each, in pair order, the pair's first collider's object before the second's. Only enabled
/// components on active objects hear; an exception is logged and delivery goes on.
/// </summary>
internal sealed class ContactDispatcher(EngineHost host)
{
    private static readonly ContactPhase[] Phases = [ContactPhase.Enter, ContactPhase.Stay, ContactPhase.Exit];

    private readonly List<Component> _breakListeners = [];
    private readonly Collision2D _collision = new();

    public void DeliverJointBreaks(IEnumerable<Joint2D> broken)
    {
        foreach (var joint in broken)
        {
            _breakListeners.Clear();
            _breakListeners.AddRange(joint.GameObject.Components);
            foreach (var c in _breakListeners)
            {
                if (c is not IJointBreakHandler2D handler || !c.IsActiveAndEnabled) continue;
                try { handler.OnJointBreak2D(joint); }
                catch (Exception e) { Report(e, c, "OnJointBreak2D"); }
            }
            joint.DestroyComponent();
        }
    }

    /// <summary>
    /// A handler may end contacts (destroying an object): that changes the pairs, not what was collected,
    /// which is still delivered whole.
    /// </summary>
    public void Deliver(CollectedContacts events)
    {
        if (events.Count == 0) return;
        foreach (var phase in Phases)
        {
            foreach (ref readonly var e in events.Of(isTrigger: false, phase))
            {
                DeliverCollision(phase, e.Pair.A, e.Pair.B, e.Snapshot, towardSelf: -e.Snapshot.NormalAToB, e.Snapshot.VelocityA - e.Snapshot.VelocityB);
                DeliverCollision(phase, e.Pair.B, e.Pair.A, e.Snapshot, towardSelf: e.Snapshot.NormalAToB, e.Snapshot.VelocityB - e.Snapshot.VelocityA);
            }
        }
        foreach (var phase in Phases)
        {
            foreach (ref readonly var e in events.Of(isTrigger: true, phase))
            {
                DeliverTrigger(phase, e.Pair.A, e.Pair.B);
                DeliverTrigger(phase, e.Pair.B, e.Pair.A);
            }
        }
    }

    private void DeliverCollision(ContactPhase phase, Collider2D self, Collider2D other, in ContactSnapshot snapshot, System.Numerics.Vector2 towardSelf, System.Numerics.Vector2 relativeVelocity)
    {
        var handlers = self.CollisionHandlers;
        if (handlers.Length == 0 || !self.GameObject.ActiveInHierarchy) return;
        foreach (var c in handlers)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Refilled for each handler, so one that changed what it was given cannot mislead the next.
            var collision = _collision.Set(self, other, snapshot.Points.AsSpan(0, snapshot.Count), towardSelf, relativeVelocity);
            var handler = (ICollisionHandler2D)c;
            try
            {
                if (phase == ContactPhase.Enter) handler.OnCollisionEnter2D(collision);
                else if (phase == ContactPhase.Stay) handler.OnCollisionStay2D(collision);
                else handler.OnCollisionExit2D(collision);
            }
            catch (Exception e)
            {
                Report(e, c, phase switch { ContactPhase.Enter => "OnCollisionEnter2D", ContactPhase.Stay => "OnCollisionStay2D", _ => "OnCollisionExit2D" });
            }
        }
    }

    private void DeliverTrigger(ContactPhase phase, Collider2D self, Collider2D other)
    {
        var handlers = self.TriggerHandlers;
        if (handlers.Length == 0 || !self.GameObject.ActiveInHierarchy) return;
        foreach (var c in handlers)
        {
            if (!c.IsActiveAndEnabled) continue;
            var handler = (ITriggerHandler2D)c;
            try
            {
                if (phase == ContactPhase.Enter) handler.OnTriggerEnter2D(other);
                else if (phase == ContactPhase.Stay) handler.OnTriggerStay2D(other);
                else handler.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                Report(e, c, phase switch { ContactPhase.Enter => "OnTriggerEnter2D", ContactPhase.Stay => "OnTriggerStay2D", _ => "OnTriggerExit2D" });
            }
        }
    }

    private void Report(Exception e, Component component, string method) => host.ReportException(e, Lifecycle.Describe(component, method));
}
