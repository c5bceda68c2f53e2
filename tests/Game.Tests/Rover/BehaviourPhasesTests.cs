/*
 * Guards the link between the hooks a part kind overrides and the phase interfaces it declares.
 * Kinds gathers the concrete subclasses of PartSpecialPhysics by reflection, so a new kind is
 * tested without being listed here. Overrides then decides which interface each must implement.
 */
using System.Reflection;
using Gearwold.Engine;
using GW.CarElement;

namespace GW.Tests.Rover;

/// <summary>
/// Part kinds take only the phases they have work in; one that overrides a hook of a phase it did not
/// take would silently never run it.
/// </summary>
public class BehaviourPhasesTests
{
    public static TheoryData<Type> Kinds()
    {
        var kinds = new TheoryData<Type>();
        foreach (var type in typeof(PartSpecialPhysics).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(PartSpecialPhysics)) && !type.IsAbstract) kinds.Add(type);
        }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKindTakesEveryPhaseWhoseHooksItOverrides(Type kind)
    {
        // The buff hook runs from the frame phase and the motion hooks below from the physics
        // step, so overriding any one of them requires that phase's interface.
        if (Overrides(kind, nameof(PartSpecialPhysics.Update), nameof(PartSpecialPhysics.SpecialBuffAction)))
            Assert.True(typeof(IUpdate).IsAssignableFrom(kind), $"{kind.Name} has frame work but takes no Update");
        if (Overrides(kind, nameof(PartSpecialPhysics.FixedUpdate), nameof(PartSpecialPhysics.SpecialForwardAction),
                nameof(PartSpecialPhysics.SpecialBackAction), nameof(PartSpecialPhysics.SpecialTurboAction), nameof(PartSpecialPhysics.SpecialJetAction)))
            Assert.True(typeof(IFixedUpdate).IsAssignableFrom(kind), $"{kind.Name} has step work but takes no FixedUpdate");
        if (Overrides(kind, nameof(PartSpecialPhysics.LateUpdate)))
            Assert.True(typeof(ILateUpdate).IsAssignableFrom(kind), $"{kind.Name} has late work but takes no LateUpdate");
    }

    /// <summary>
    /// True when a public method with one of the names is declared below PartSpecialPhysics. An
    /// override inherited from an intermediate class counts too, since DeclaringType then names
    /// that class.
    /// </summary>
    private static bool Overrides(Type kind, params string[] hooks)
    {
        foreach (var method in kind.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Array.IndexOf(hooks, method.Name) >= 0 && method.DeclaringType != typeof(PartSpecialPhysics)) return true;
        }
        return false;
    }
}
