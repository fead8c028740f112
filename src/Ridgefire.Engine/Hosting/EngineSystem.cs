namespace Ridgefire.Engine.Hosting;

/// <summary>
/// An engine service that takes part in the frame (physics, audio, drawing, tweens). Systems are
/// added to a runtime once and called in the order they were added, at the frame's fixed points.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>At the start of every fixed step, before Starts and FixedUpdate (physics puts drawn poses back to simulated ones).</summary>
    public virtual void BeforeFixedStep() { }

    /// <summary>After every behaviour's FixedUpdate: step the simulation and deliver its callbacks.</summary>
    public virtual void FixedStep() { }

    /// <summary>After Update, coroutines and delayed calls.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After LateUpdate, on unscaled time (tweens run here).</summary>
    public virtual void AfterLateUpdate() { }

    /// <summary>Draws into the frame: 3D cameras first, then canvases, each system in its order.</summary>
    public virtual void Draw() { }

    /// <summary>A behaviour is being destroyed: let go of anything that belongs to it.</summary>
    public virtual void BehaviourDestroyed(Objects.Behaviour behaviour) { }

    /// <summary>The scene's objects are gone and a new scene is about to be built.</summary>
    public virtual void SceneUnloaded() { }

    /// <summary>The runtime is shutting down: release devices and native resources.</summary>
    public virtual void Shutdown() { }

    /// <summary>Lower draws first; systems of equal order draw in the order they were added.</summary>
    public virtual int drawOrder => 0;
}
