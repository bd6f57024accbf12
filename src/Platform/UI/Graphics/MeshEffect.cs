namespace VORNAK.Platform.UI;

/// <summary>
/// A component that rewrites the mesh of the graphics on its object each time they are rebuilt, after the
/// graphic filled it and after the effects before it in component order. Runs in the layout phase.
/// </summary>
public abstract class MeshEffect : Behaviour
{
    public abstract void ModifyMesh(MeshBuilder mesh);

    /// <summary>Asks for the object's graphics to be rebuilt, so a changed setting of this effect shows.</summary>
    protected void SetGraphicDirty()
    {
        if (IsDestroyed)
            return;
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic)
                graphic.SetVerticesDirty();
        }
    }

    private protected override void OnBecameEnabled() => SetGraphicDirty();

    private protected override void OnBecameDisabled() => SetGraphicDirty();
}
