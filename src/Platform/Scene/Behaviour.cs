namespace VORNAK.Platform;

/// <summary>A component with an enabled flag; it takes part in the frame only while enabled and active.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsDestroyed || !Object.ActiveInHierarchy)
                return;
            if (value)
                OnBecameEnabled();
            else
                OnBecameDisabled();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    internal override void OnObjectActivated()
    {
        if (_enabled)
            OnBecameEnabled();
    }

    internal override void OnObjectDeactivated()
    {
        if (_enabled)
            OnBecameDisabled();
    }

    /// <summary>Enabled and active in the hierarchy, from a state where it was not both.</summary>
    private protected virtual void OnBecameEnabled()
    {
    }

    private protected virtual void OnBecameDisabled()
    {
    }
}
