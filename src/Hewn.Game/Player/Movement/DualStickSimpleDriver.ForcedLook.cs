using System.Numerics;
using Hewn.Engine.Maths;
using Hewn.Engine.Routines;

namespace Hewn.Game.Player.Movement;

/// <summary>Turning the view smoothly toward a point, for the tutorial; a look drag cancels it.</summary>
public sealed partial class DualStickSimpleDriver
{
    public void ForceLookAt(Vector3 targetPoint, float duration)
    {
        CancelForceLookAt();
        _forcedLook = StartRoutine(ForceLookRoutine(targetPoint, duration));
    }

    public void CancelForceLookAt()
    {
        if (_forcedLook == null) return;
        StopRoutine(_forcedLook);
        _forcedLook = null;
    }

    private IEnumerable<Wait> ForceLookRoutine(Vector3 targetPoint, float duration)
    {
        // From the eyes, which turn with the pitch: from the feet a point at eye height would be looked up at.
        var dir = targetPoint - horizontalTransform.Position;
        if (dir.LengthSquared() < 1e-10f)
        {
            _forcedLook = null;
            yield break;
        }
        float startYaw = yawDeg, startPitch = pitchDeg;
        var (targetYaw, rawPitch) = LookAngles(dir);
        float targetPitch = Math.Clamp(rawPitch > 180f ? rawPitch - 360f : rawPitch, minPitch, maxPitch);
        float finalYaw = startYaw + ShortestDelta(startYaw, targetYaw);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / duration, 0f, 1f);
            float e = 3f * t * t - 2f * t * t * t;
            yawDeg = startYaw + (finalYaw - startYaw) * e;
            pitchDeg = startPitch + (targetPitch - startPitch) * e;
            ApplyAngles();
            yield return Wait.Frame();
        }
        yawDeg = finalYaw;
        pitchDeg = targetPitch;
        ApplyAngles();
        _forcedLook = null;
    }

    /// <summary>The signed turn from one yaw to another, the short way round.</summary>
    public static float ShortestDelta(float from, float to)
    {
        float d = to - from;
        d -= 360f * MathF.Floor(d / 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Yaw and pitch (0..360) that look along a direction.</summary>
    public static (float Yaw, float Pitch) LookAngles(Vector3 dir)
    {
        var n = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(n.X, n.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(n.Y, -1f, 1f)) * 180f / MathF.PI;
        static float Wrap(float a) => a - 360f * MathF.Floor(a / 360f);
        return (Wrap(yaw), Wrap(pitch));
    }

    private void ApplyAngles()
    {
        verticalTransform.Rotation = EulerAngles.ToQuaternion(0f, yawDeg, 0f);
        horizontalTransform.LocalRotation = EulerAngles.ToQuaternion(pitchDeg, 0f, 0f);
    }
}
