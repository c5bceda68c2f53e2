/*
 * Turns the head's entry into a trigger area into a list of pushes on the Rigidbody2D of this
 * component's own object. Start looks the body up, TriggerArea calls the enter handler, and Apply
 * makes one physics call per entry. Leaving does nothing, as the exit handler is not overridden.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>Pushes the area's own body the first time the head enters, once per level load.</summary>
public sealed class TriggerAreaRigibody2DActions : TriggerAreaAction
{
    public enum TypeOfACtion
    {
        AddForce = 0,
        AddRelativeForce = 1,
        AddForceAtPosition = 2,
        AddTorque = 3,
    }

    /// <summary>One push of the list.</summary>
    [CloneAsValue]
    public sealed class Action
    {
        /// <summary>
        /// Decides which fields count: AddTorque reads torque and not force, and only
        /// AddForceAtPosition reads position.
        /// </summary>
        public TypeOfACtion type;
        public ForceMode2D foreMode;
        public Vector2 force;
        public Vector2 position;
        public float torque;
    }

    public List<Action> actions = [];

    public bool isDone;

    [NotCloned]
    private Rigidbody2D? body;

    protected override void Start() => body = GameObject.GetComponent<Rigidbody2D>();

    public override void OnTriggerAreaEnter(Head head)
    {
        if (isDone) return;
        // Set ahead of the body check, so an entry that finds no body also counts.
        isDone = true;
        if (body is null) return;
        foreach (var push in actions) Apply(body, push);
    }

    private static void Apply(Rigidbody2D body, Action push)
    {
        switch (push.type)
        {
            case TypeOfACtion.AddForce: body.AddForce(push.force, push.foreMode); break;
            case TypeOfACtion.AddRelativeForce: body.AddRelativeForce(push.force, push.foreMode); break;
            case TypeOfACtion.AddForceAtPosition: body.AddForceAtPosition(push.force, push.position, push.foreMode); break;
            case TypeOfACtion.AddTorque: body.AddTorque(push.torque, push.foreMode); break;
        }
    }
}
