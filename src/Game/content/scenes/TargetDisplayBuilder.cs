using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The target showcase: a small stage in the top-right corner of the camera's view holding one
/// model per kind; the shown model pops up at the centre of the view and springs into its slot.
/// </summary>
public static class TargetDisplayBuilder
{
    public static DisplayTarget Build(Runtime rt, Transform camera)
    {
        var root = rt.CreateObject("TargetDisplay", camera);
        root.Transform.LocalPosition = Vector3.Zero;
        var display = root.AddComponent<DisplayTarget>();

        var stage = rt.CreateObject("Stage", root.Transform);
        stage.Transform.LocalScale = new Vector3(0.55f);
        var slot = rt.CreateObject("DisplayPos", stage.Transform);
        slot.Transform.LocalPosition = new Vector3(2.45f, 3.35f, 11f);
        display._tDisplayPos = slot.Transform;
        var centre = rt.CreateObject("CenterPos", root.Transform);
        centre.Transform.LocalPosition = new Vector3(0f, 0.2f, 5f);
        display._tCenterPos = centre.Transform;

        GameObject Model(Template t)
        {
            var m = rt.Instantiate(t, stage.Transform);
            m.Transform.LocalPosition = slot.Transform.LocalPosition;
            // Face the camera, a little turned so the model reads as 3D.
            m.Transform.LocalRotation = Mathf.Euler(-8f, 160f, 0f);
            m.SetActive(false);
            return m;
        }

        display._gChar = Model(CharacterModels.ByColour[0]);
        display.charBody = display._gChar.Transform.FindDeep(RigNames.Body)?.GameObject.GetComponent<MeshRenderer>();
        display._gChar.AddComponent<DisplayCharacterLook>();
        display.Duck = Model(PropModels.Duck);
        display.Coin = Model(PropModels.Coin);
        display.Bowlingpin = Model(PropModels.BowlingPin);
        display.FootBall = Model(PropModels.Football);
        display.Penguin = Model(PropModels.Penguin);
        display.Heart = Model(PropModels.Heart);
        display.Crown = Model(PropModels.Crown);
        display.Diamond = Model(PropModels.Diamond);
        // The showcase floats in front of the camera, not over the road: a shadow of it would
        // sit on the ground at the same spot of the screen in every frame.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.CastShadow = false;
        root.SetActive(false);
        return display;
    }
}
