using System.Collections;
using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Base of all behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the runtime calls it within one frame:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active (after a template or scene builder has set its fields);</item>
/// <item><c>OnEnable</c> on every activation (object active in hierarchy and component enabled);</item>
/// <item><c>Start</c> once, before the component's first fixed step or update;</item>
/// <item><c>FixedUpdate</c> on every fixed step (0.02 s of scaled time; several or none per frame),
///   each step followed by the physics step and its trigger and contact callbacks;</item>
/// <item><c>Update</c> once per frame, then the engine systems of the update pass (tweens, animators, particles);</item>
/// <item>routines resume, then delayed calls (<see cref="Invoke"/>) that fall due run;</item>
/// <item><c>LateUpdate</c>;</item>
/// <item>objects destroyed during the frame are torn down (<c>OnDisable</c>, <c>OnDestroy</c>);</item>
/// <item>a scene load asked for during the frame happens.</item>
/// </list>
/// Components added or enabled while a pass runs join that pass's list at the start of the next pass.
/// Routines stop when the component is disabled, its object deactivated, or it is destroyed;
/// delayed calls are cancelled when the component is destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    protected GameTime Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected GameRandom Random => Runtime.Random;
    protected Log Log => Runtime.Log;

    internal byte PassWanted;
    internal byte PassListed;
    internal bool Started { get; set; }
    internal bool Awoken { get; set; }
    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsRunning { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not null) Runtime.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed && !IsDestroying;

    internal void Bind(GameObject owner) => GameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(in Collision collision) { }
    protected internal virtual void OnCollisionExit(in Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine on this component; its first part runs at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the operation of this component named <paramref name="operation"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string operation, float delay) => Runtime.DelayedCalls.Schedule(this, operation, delay);

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string operation) => Runtime.DelayedCalls.Cancel(this, operation);
    public bool IsInvoking(string operation) => Runtime.DelayedCalls.IsPending(this, operation);

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        switch (obj)
        {
            case GameObject go: go.Runtime.Destroy(go, delay); break;
            case Component c when c.GameObject is not null: c.Runtime.Destroy(c, delay); break;
        }
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(Template template, Transform? parent = null) => Runtime.Instantiate(template, parent);

    public T? FindObjectOfType<T>() where T : class => Runtime.FindObjectOfType<T>();

    public override string ToString() => $"{GetType().Name}({GameObject?.Name})";
}
