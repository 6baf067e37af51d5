using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The working picker under an outfit's "PickerHolder": a kinematic body whose walls shove the
/// crowd, the touch volume of <see cref="PickerCheck"/>, the holding zone, and the nine picker
/// models of which the selected one shows.
/// </summary>
public static class PickerRig
{
    public const float Width = 2f * PickerModels.HalfWidth;
    public const float Reach = PickerModels.Reach;

    /// <summary>Degrees the rotor turns each frame once it is up to speed.</summary>
    public const float RotorStep = 9f;

    /// <summary>Builds the rig under <paramref name="holder"/>, whose world scale is <paramref name="holderWorldScale"/>; returns the picker's root.</summary>
    public static GameObject Attach(Transform holder, float holderWorldScale)
    {
        var rt = holder.GameObject.Runtime;
        var root = rt.CreateObject("PickerRoot", holder);
        // Down to the ground, and back to a true size of one whatever the figure's scale.
        root.Transform.LocalPosition = new Vector3(0f, -holder.LocalPosition.Y, 0f);
        root.Transform.LocalScale = new Vector3(1f / holderWorldScale);

        var check = rt.CreateObject("PickerCheck", root.Transform);
        check.Layer = Layers.Picker;
        var body = check.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        Solid(check, new Vector3(0f, 0.3f, -0.05f), new Vector3(Width + 0.15f, 0.6f, 0.15f));
        Solid(check, new Vector3(-PickerModels.HalfWidth, 0.3f, Reach / 2f), new Vector3(0.15f, 0.6f, Reach + 0.1f));
        Solid(check, new Vector3(PickerModels.HalfWidth, 0.3f, Reach / 2f), new Vector3(0.15f, 0.6f, Reach + 0.1f));
        var touch = check.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Center = new Vector3(0f, 0.45f, Reach / 2f + 0.2f);
        touch.Size = new Vector3(Width + 0.2f, 0.9f, Reach + 0.6f);

        var picker = check.AddComponent<PickerCheck>();
        foreach (var model in PickerModels.All)
        {
            var m = rt.Instantiate(model, check.Transform);
            m.Transform.LocalPosition = Vector3.Zero;
            m.Transform.LocalRotation = Quaternion.Identity;
            // The corner extension shoves the crowd where it is drawn, once a pickup shows it.
            foreach (var part in m.Transform.GetChild(0).GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                part.GameObject.Layer = Layers.Picker;
                var (center, size) = ModelKit.BoxOf(part.Mesh);
                var c = part.GameObject.AddComponent<BoxCollider>();
                c.Center = center;
                c.Size = size;
                c.Friction = 0.1f;
            }
            // The rotating part shows only after a "Rotator" pickup, and turns while it shows.
            var rotor = m.Transform.GetChild(1).GameObject;
            rotor.AddComponent<RotateObject>().RotateOffset = new Vector3(0f, RotorStep, 0f);
            rotor.SetActive(false);
            picker.mlist_Pickers.Add(m);
        }
        picker._v2XScale = root.Transform.LocalScale * new Vector3(1.45f, 1f, 1.45f);

        var zone = rt.CreateObject("HoldingZone", check.Transform);
        zone.Layer = Layers.Picker;
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Center = new Vector3(0f, 0.45f, Reach / 2f);
        zoneBox.Size = new Vector3(Width - 0.1f, 0.9f, Reach + 0.2f);
        zone.AddComponent<CurrentPickerObjects>();
        return root;
    }

    private static void Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.Friction = 0.1f;
    }
}
