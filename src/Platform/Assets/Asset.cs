namespace VORNAK.Platform.Assets;

/// <summary>
/// Base of the asset types this layer defines (text assets, audio, fonts, templates). An asset outlives the
/// bundle it came from; destroying it (<see cref="EngineObject.Destroy"/>) makes every reference to it read as
/// absent. Main thread only.
/// </summary>
public abstract class Asset : EngineObject
{
    private string _name = "";

    /// <summary>The name it was packed under, e.g. "Assets/Data/common/intro.txt".</summary>
    public override string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
