/*
 * Points the inherited chain runner at a node's local scale by overriding its property write and
 * read.
 */
using System.Numerics;
using VORNAK.Platform;

namespace VORNAK.ATween;

/// <summary>Tweens local scales.</summary>
public sealed class CAtweenAnimsScale : CAtweenAnims<CAtweenAnimsScale>
{
    protected override void SetObjProp(Node tr, Vector3 value) => tr.LocalScale = value;

    protected override Vector3 GetObjProp(Node tr) => tr.LocalScale;
}
