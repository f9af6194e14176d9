using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Rendering;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the live <see cref="VirtualCamera"/>: the enabled one with the
/// highest priority (on a tie the live one stays live, else the one enabled first). The camera follows the live one's
/// pose and lens in the late step of every frame, after the tweens, and when another one becomes live it blends from
/// where it is to the new one over <see cref="blendDuration"/>. The first one live, or one live after none was, is cut to,
/// and so is every newly live one while the runtime reduces motion (a blend under way then ends at once).
/// </summary>
public sealed class CameraRig : Component
{
    Camera? m_camera;
    Vector3 m_fromPosition;
    Quaternion m_fromRotation;
    float m_fromFieldOfView, m_fromOrthographicSize;
    float m_blendElapsed;

    /// <summary>Seconds a blend between two virtual cameras lasts.</summary>
    public float blendDuration { get; set; } = 0.5f;

    /// <summary>The easing curve of a blend.</summary>
    public Ease blendEase { get; set; } = Ease.InOutCubic;

    /// <summary>The virtual camera that drives the view, or none.</summary>
    public VirtualCamera? live { get; private set; }

    /// <summary>True while the camera is on its way to a newly live virtual camera.</summary>
    public bool isBlending { get; private set; }

    /// <inheritdoc/>
    protected override void Awake() => m_camera = GetComponent<Camera>();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (m_camera is null) return;
        VirtualCamera? winner = Choose();
        if (winner != live)
        {
            if (winner is not null && live is not null) StartBlend();
            else isBlending = false;
            live = winner;
        }
        if (live is null) return;
        if (isBlending) m_blendElapsed += time.deltaTime;
        if (isBlending && m_blendElapsed < blendDuration && !runtime.reduceMotion) Blend(Easing.Evaluate(blendEase, m_blendElapsed / blendDuration));
        else
        {
            isBlending = false;
            Blend(1f);
        }
    }

    VirtualCamera? Choose()
    {
        IReadOnlyList<VirtualCamera> cameras = runtime.virtualCameras;
        VirtualCamera? best = null;
        for (int i = 0; i < cameras.Count; i++)
            if (best is null || cameras[i].priority > best.priority) best = cameras[i];
        // The live one keeps the view against an equal newcomer.
        if (best is not null && live is { isActiveAndEnabled: true } && live.priority == best.priority) return live;
        return best;
    }

    void StartBlend()
    {
        Transform view = m_camera!.transform;
        m_fromPosition = view.position;
        m_fromRotation = view.rotation;
        m_fromFieldOfView = m_camera.fieldOfView;
        m_fromOrthographicSize = m_camera.orthographicSize;
        m_blendElapsed = 0f;
        isBlending = true;
    }

    // The live one's current pose and lens, weighted by t against where the blend started.
    void Blend(float t)
    {
        Camera camera = m_camera!;
        Transform target = live!.transform;
        if (t >= 1f)
        {
            camera.transform.position = target.position;
            camera.transform.rotation = target.rotation;
            camera.fieldOfView = live.fieldOfView;
            camera.orthographicSize = live.orthographicSize;
            return;
        }
        camera.transform.position = Vector3.Lerp(m_fromPosition, target.position, t);
        camera.transform.rotation = Quaternion.Slerp(m_fromRotation, target.rotation, t);
        camera.fieldOfView = m_fromFieldOfView + (live.fieldOfView - m_fromFieldOfView) * t;
        camera.orthographicSize = m_fromOrthographicSize + (live.orthographicSize - m_fromOrthographicSize) * t;
    }
}
