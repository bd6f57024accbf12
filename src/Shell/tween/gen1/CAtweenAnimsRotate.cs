using System.Numerics;
using VORNAK.Platform;

namespace VORNAK.ATween;

/// <summary>Tweens local Euler angles, in degrees per axis.</summary>
public sealed class CAtweenAnimsRotate : CAtweenAnims<CAtweenAnimsRotate>
{
    protected override void SetObjProp(Node tr, Vector3 value) => tr.LocalEulerAngles = value;

    protected override Vector3 GetObjProp(Node tr) => tr.LocalEulerAngles;
}
