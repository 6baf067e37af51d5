using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// One running game: its objects, clock, input, random source, log, scenes and engine systems.
/// A host owns it and calls <see cref="Tick"/> once per frame; the order of a frame is written
/// at the top of <see cref="Component"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _pendingStart = new();
    private readonly PassList _fixed = new(1);
    private readonly PassList _update = new(2);
    private readonly PassList _late = new(4);
    private readonly List<IRuntimeSystem> _systems = new();
    // Each pass calls only the systems that do something in it: most do one or two of the four.
    private readonly List<IRuntimeSystem> _fixedSystems = new();
    private readonly List<IRuntimeSystem> _preUpdateSystems = new();
    private readonly List<IRuntimeSystem> _updateSystems = new();
    private readonly List<IRuntimeSystem> _lateSystems = new();
    private readonly List<EngineObject> _destroyNow = new();
    private readonly List<(EngineObject Obj, double Due)> _destroyLater = new();
    private readonly List<GameObject> _constructed = new();
    // Snapshots taken while starting and destroying, used as stacks so nested teardowns share them
    // and objects made and destroyed in play cost no arrays.
    private readonly List<Component> _componentSnapshot = new();
    private readonly List<Transform> _childSnapshot = new();
    private readonly List<EngineObject> _destroySnapshot = new();
    private readonly Dictionary<Type, object> _services = new();
    private int _constructing;
    private Scene? _defaultScene;

    public Runtime(int seed = 1, Log? log = null)
    {
        Log = log ?? new Log();
        Random = new GameRandom(seed);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public GameRandom Random { get; }
    public Log Log { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Live objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>
    /// Changes whenever an object joins or leaves <see cref="Objects"/> or changes layer, so a
    /// reader that keeps the objects of some layers can tell when to pick them again.
    /// </summary>
    public int ObjectsVersion { get; private set; }

    internal void ObjectsChanged() => ObjectsVersion++;

    public event Action<Scene>? SceneLoaded;

    /// <summary>Writes down the input of every frame, when a host records the run.</summary>
    public InputRecorder? Recorder { get; internal set; }

    /// <summary>Puts a recording's input in place of the host's, when a host replays a run.</summary>
    public InputReplay? Replay { get; internal set; }

    /// <summary>Set by a component or the host to end the program after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    // Services and systems -----------------------------------------------------

    public void AddSystem(IRuntimeSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        ListPass(_fixedSystems, nameof(IRuntimeSystem.FixedStep));
        ListPass(_preUpdateSystems, nameof(IRuntimeSystem.PreUpdate));
        ListPass(_updateSystems, nameof(IRuntimeSystem.Update));
        ListPass(_lateSystems, nameof(IRuntimeSystem.LateUpdate));
    }

    private void ListPass(List<IRuntimeSystem> pass, string method)
    {
        pass.Clear();
        foreach (var s in _systems)
            if (Implements(s.GetType(), method)) pass.Add(s);
    }

    /// <summary>Whether a system type has its own body for an <see cref="IRuntimeSystem"/> method, not the empty default.</summary>
    private static bool Implements(Type type, string method)
    {
        var map = type.GetInterfaceMap(typeof(IRuntimeSystem));
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
            if (map.InterfaceMethods[i].Name == method) return map.TargetMethods[i].DeclaringType != typeof(IRuntimeSystem);
        return true;
    }

    public IReadOnlyList<IRuntimeSystem> Systems => _systems;

    /// <summary>Registers a shared engine service (physics world, tween engine, audio ...) by its type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetOrAddService<T>(Func<Runtime, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        _services[typeof(T)] = made;
        if (made is IRuntimeSystem sys) AddSystem(sys);
        return made;
    }

    // Creating objects ---------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        ObjectsChanged();
        go.Scene = parent?.GameObject.Scene ?? Scenes.ActiveScene ?? (_defaultScene ??= new Scene("Untitled", -1));
        if (_constructing > 0)
        {
            go.UnderConstruction = true;
            _constructed.Add(go);
        }
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>Builds a fresh copy of <paramref name="template"/> at a world placement; its components wake afterwards.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject root = null!;
        Construct(() =>
        {
            root = CreateObject(template.Name);
            template.Build(root);
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
        });
        return root;
    }

    /// <summary>Runs a builder with the lifecycle held back, then wakes what it made, in creation order.</summary>
    internal void Construct(Action build)
    {
        _constructing++;
        try
        {
            build();
        }
        finally
        {
            _constructing--;
        }
        if (_constructing > 0) return;
        var made = _constructed.ToArray();
        _constructed.Clear();
        foreach (var go in made) go.UnderConstruction = false;
        foreach (var go in made)
            if (go.ActiveInHierarchy) WakeObject(go);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.SetSceneRecursive(Scenes.Persistent);
    }

    // Lifecycle ------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (go.UnderConstruction || !go.ActiveInHierarchy) return;
        Wake(c);
    }

    private void WakeObject(GameObject go)
    {
        go.Awoken = true;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Wake(comps[i]);
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Safely(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsRunning) Enable(c);
    }

    private void Enable(Component c)
    {
        c.IsRunning = true;
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasFixedUpdate) _fixed.Add(c);
        if (info.HasUpdate) _update.Add(c);
        if (info.HasLateUpdate) _late.Add(c);
        if (!c.Started) _pendingStart.Add(c);
        Safely(c, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Component c)
    {
        if (!c.IsRunning) return;
        c.IsRunning = false;
        _fixed.Remove(c);
        _update.Remove(c);
        _late.Remove(c);
        Routines.StopAll(c);
        Safely(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.GameObject.UnderConstruction || !c.GameObject.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled) Wake(c);
        else Disable(c);
    }

    internal void OnActivationChanged(GameObject go, bool active)
    {
        if (go.UnderConstruction) return;
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    internal void OnParentChanged(GameObject go)
    {
        if (go.UnderConstruction) return;
        // Re-parenting under an inactive node deactivates, under an active one activates.
        if (go.ActiveInHierarchy) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        WakeObject(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].GameObject);
    }

    private void DeactivateTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].GameObject);
    }

    internal void Safely(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{what} of {c} failed: {ex}");
        }
    }

    // Destruction -----------------------------------------------------------------

    internal void Destroy(EngineObject obj, float delay)
    {
        if (obj.IsDestroyed || obj.IsDestroying) return;
        if (delay > 0f)
        {
            _destroyLater.Add((obj, Time.TimeAsDouble + delay));
            return;
        }
        obj.IsDestroying = true;
        _destroyNow.Add(obj);
    }

    private void RunDestruction()
    {
        for (int i = _destroyLater.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _destroyLater[i];
            if (due > Time.TimeAsDouble + 1e-6) continue;
            _destroyLater.RemoveAt(i);
            Destroy(obj, 0f);
        }
        if (_destroyNow.Count == 0) return;
        // Destroying can destroy more (OnDestroy handlers); keep going until none is left.
        while (_destroyNow.Count > 0)
        {
            int from = Snapshot(_destroySnapshot, _destroyNow);
            _destroyNow.Clear();
            for (int i = from; i < _destroySnapshot.Count; i++)
            {
                var obj = _destroySnapshot[i];
                if (obj is GameObject go) DestroyTree(go, detach: true);
                else if (obj is Component c) DestroyComponent(c);
            }
            _destroySnapshot.RemoveRange(from, _destroySnapshot.Count - from);
        }
        DropDestroyed();
    }

    private void DropDestroyed()
    {
        if (_objects.RemoveAll(static o => o.IsDestroyed) > 0) ObjectsChanged();
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        DeactivateTree(go);
        TearDown(go);
        if (detach && go.Transform.Parent is { } p) p.DetachChild(go.Transform);
    }

    private void TearDown(GameObject go)
    {
        go.IsDestroying = true;
        int from = Snapshot(_childSnapshot, go.Transform.Children);
        for (int i = from; i < _childSnapshot.Count; i++) TearDown(_childSnapshot[i].GameObject);
        _childSnapshot.RemoveRange(from, _childSnapshot.Count - from);
        from = Snapshot(_componentSnapshot, go.Components);
        for (int i = from; i < _componentSnapshot.Count; i++) FinishComponent(_componentSnapshot[i]);
        _componentSnapshot.RemoveRange(from, _componentSnapshot.Count - from);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroying = true;
        if (c.Awoken) Safely(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        DelayedCalls.CancelAll(c);
        Routines.StopAll(c);
    }

    /// <summary>Drops every object that is not marked to survive; used by scene loads.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var s in _systems) s.SceneUnloading();
        foreach (var go in _objects.ToArray())
        {
            if (go.IsDestroyed || go.Transform.Parent is not null) continue;
            if (go.Scene == Scenes.Persistent) continue;
            DestroyTree(go, detach: false);
        }
        _destroyLater.RemoveAll(d => d.Obj.IsDestroyed);
        DropDestroyed();
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    internal void RaiseSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    // The frame ---------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Tick(float frameSeconds)
    {
        if (Replay is not null) frameSeconds = Replay.Apply(frameSeconds);
        Recorder?.Capture(frameSeconds);
        Time.BeginFrame(frameSeconds);
        Input.BeginFrame(frameSeconds);
        RunPendingStarts();

        Time.Accumulator += Time.FrameDeltaTime;
        int steps = 0;
        float step = Time.FixedDeltaTime;
        while (Time.Accumulator >= step - 1e-7 && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.Accumulator -= step;
            steps++;
            Time.BeginFixedStep();
            RunPendingStarts();
            RunPass(_fixed, Pass.Fixed);
            for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].FixedStep(step);
            Time.InFixedStep = false;
        }
        // Time that could not be stepped in this frame is dropped rather than owed.
        if (steps == Time.MaxFixedStepsPerFrame && Time.Accumulator > step) Time.Accumulator = step;

        for (int i = 0; i < _preUpdateSystems.Count; i++) _preUpdateSystems[i].PreUpdate();
        RunPendingStarts();
        RunPass(_update, Pass.Update);
        for (int i = 0; i < _updateSystems.Count; i++) _updateSystems[i].Update();

        Routines.Tick();
        DelayedCalls.Tick();

        RunPass(_late, Pass.Late);
        for (int i = 0; i < _lateSystems.Count; i++) _lateSystems[i].LateUpdate();

        RunDestruction();
        Scenes.EndOfFrame();
    }

    private enum Pass { Fixed, Update, Late }

    /// <summary>Runs one pass over its components, calling each directly (not through a delegate): this is every component every frame.</summary>
    private void RunPass(PassList list, Pass pass)
    {
        list.Apply();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Ready(c, list)) continue;
            try
            {
                switch (pass)
                {
                    case Pass.Fixed: c.FixedUpdate(); break;
                    case Pass.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{PassName(pass)} of {c} failed: {ex}");
            }
        }
    }

    private static string PassName(Pass pass) => pass switch
    {
        Pass.Fixed => "FixedUpdate",
        Pass.Update => "Update",
        _ => "LateUpdate",
    };

    /// <summary>Appends a copy of <paramref name="items"/> to <paramref name="stack"/>; returns where it starts.</summary>
    private static int Snapshot<T>(List<T> stack, IReadOnlyList<T> items)
    {
        int from = stack.Count;
        for (int i = 0; i < items.Count; i++) stack.Add(items[i]);
        return from;
    }

    private static bool Ready(Component c, PassList list) =>
        c.Started && c.IsRunning && list.IsWanted(c) && !c.IsDestroying;

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        int from = Snapshot(_componentSnapshot, _pendingStart);
        _pendingStart.Clear();
        for (int i = from; i < _componentSnapshot.Count; i++)
        {
            var c = _componentSnapshot[i];
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // joins again on its next OnEnable
            c.Started = true;
            Safely(c, static x => x.Start(), "Start");
        }
        _componentSnapshot.RemoveRange(from, _componentSnapshot.Count - from);
    }

    public void Dispose()
    {
        foreach (var s in _services.Values)
            if (s is IDisposable d) d.Dispose();
        Log.Dispose();
    }
}
