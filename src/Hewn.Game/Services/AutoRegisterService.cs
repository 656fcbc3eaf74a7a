using Hewn.Engine.Core;

namespace Hewn.Game.Services;

/// <summary>A component that enters the registry under its own type when created and leaves when destroyed.</summary>
public abstract class AutoRegisterService<T> : Component where T : AutoRegisterService<T>
{
    protected override void OnCreate() => ServiceLocator.RegisterService((T)this);

    protected override void OnDestroyed() => ServiceLocator.UnregisterService((T)this);

    public virtual void ServiceSetup() => ServiceLocator.RegisterService((T)this);
}
