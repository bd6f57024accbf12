namespace VORNAK.Platform;

/// <summary>
/// Base of components with behaviour. Every hook runs on the main thread; one that throws is logged and the
/// engine goes on. Order: <see cref="OnCreate"/> and <see cref="OnEnable"/> inside the add call when the object
/// is active (otherwise when it first becomes active); <see cref="OnStart"/> in the start phase of the next frame,
/// before the first <see cref="OnFrame"/>; <see cref="OnFrame"/> once per frame while enabled and active;
/// <see cref="OnDisable"/> whenever it stops being both; <see cref="OnDestroy"/> last, only if it was created.
/// </summary>
public abstract partial class Script : Behaviour, ISlotted
{
    private bool _created;
    private bool _started;
    private bool _awaitingStart;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>The script's lifecycle as the engine sees it.</summary>
    public ScriptState State => IsDestroyed ? ScriptState.Destroyed
        : !_created ? ScriptState.Attached
        : !_started ? ScriptState.Created
        : ScriptState.Started;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnFocus(bool focused)
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    internal override void OnObjectActivated()
    {
        if (!_created)
        {
            _created = true;
            Guard(ScriptHook.Create);
            if (IsDestroyed || !Object.ActiveInHierarchy)
                return;
        }
        base.OnObjectActivated();
    }

    private protected override void OnBecameEnabled()
    {
        if (_started)
            World.FrameScripts.Add(this);
        else if (!_awaitingStart)
        {
            _awaitingStart = true;
            World.PendingStart.Add(this);
        }
        Guard(ScriptHook.Enable);
    }

    private protected override void OnBecameDisabled()
    {
        if (_started)
            World.FrameScripts.Remove(this);
        Guard(ScriptHook.Disable);
    }

    private protected override void OnDestroying()
    {
        StopAllTasks();
        if (!_created)
            return;
        Guard(ScriptHook.Destroy);
        StopAllTasks(); // a task the destroy hook started must not outlive its script
    }

    /// <summary>Start phase: runs <see cref="OnStart"/> if the script is still enabled and active.</summary>
    internal void RunStart()
    {
        _awaitingStart = false;
        if (_started || !IsActiveAndEnabled)
            return;
        _started = true;
        World.FrameScripts.Add(this);
        Guard(ScriptHook.Start);
    }

    internal void RunFrame()
    {
        try
        {
            OnFrame();
        }
        catch (Exception error)
        {
            Log.Exception(error, $"{GetType().Name}.OnFrame on '{Object.Name}'");
        }
    }

    internal void Notify(ScriptHook hook, bool value = false) => Guard(hook, value);

    private void Guard(ScriptHook hook, bool value = false)
    {
        try
        {
            switch (hook)
            {
                case ScriptHook.Create: OnCreate(); break;
                case ScriptHook.Enable: OnEnable(); break;
                case ScriptHook.Start: OnStart(); break;
                case ScriptHook.Disable: OnDisable(); break;
                case ScriptHook.Destroy: OnDestroy(); break;
                case ScriptHook.Focus: OnFocus(value); break;
                case ScriptHook.Pause: OnPause(value); break;
                case ScriptHook.Quit: OnQuit(); break;
                default: throw new ArgumentOutOfRangeException(nameof(hook), hook, null);
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, $"{GetType().Name}.On{hook} on '{Object.Name}'");
        }
    }
}
