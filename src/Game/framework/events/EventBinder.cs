using Gearwold.Engine;

namespace Corvane;

/// <summary>The one place where global commands are bound to events.</summary>
public sealed class EventBinder : Component
{
    public static void BindGlobalCommand(EventCenter center) => center.Bind<SimpleCommand>(EventID.SimpleCmd);
}
