/*
 * Builds the town's cameras and manager in the main scene, the location panel, and the start
 * panel's button that leads there. BuildMainSceneObjects fetches the location template, so that
 * must be registered first, and it ends by storing its cameras and manager in Current.
 * BuildLocationPanel reads Current to wire its controller, and therefore has to run after the
 * scene is built. ExtendStartPanel stands apart from both and adds its objects to the panel it is
 * given. Much of what is made starts inactive and is handed to components through their fields.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Meta;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The meta world's part of the main scene: the location manager, the location camera rig (meta
/// camera, tutorial camera, pan bounds), the location panel with its back button, and the start
/// panel's entry button with its badge and first tutorial step.
/// </summary>
public static class MetaSceneContent
{
    public const string PANEL_LOCATION = "PANEL_LOCATION";

    /// <summary>The camera's distance from the point it looks at, and its downward angle.</summary>
    public const float CAMERA_DISTANCE = 36f;
    public const float CAMERA_PITCH = 50f;

    /// <summary>The main scene's meta objects, which the location panel is wired to when it is made.</summary>
    public sealed record SceneObjects(Camera Camera, Camera GuiCamera, LocationManager Manager);

    /// <summary>
    /// Null until BuildMainSceneObjects has run; each later run replaces it, while a panel made
    /// earlier keeps the objects it was given.
    /// </summary>
    public static SceneObjects? Current { get; private set; }

    public static void BuildMainSceneObjects(Scene scene)
    {
        var templates = Runtime.Current.Templates;
        var managerGo = new GameObject("LocationManager");
        var manager = managerGo.AddComponent<LocationManager>();
        manager._locations = [LocationContent.BuildLocation(templates.Get(LocationContent.TEMPLATE))];

        var rig = new GameObject("LocationCameraRig");
        var camGo = new GameObject("LocationCamera", rig.Transform) { Tag = Camera.MainCameraTag };
        // Puts the camera on a circle around the rig's origin: with 50 degrees and 36 units it
        // stands at about (0, 27.6, -23.1), and the same pitch turns it to look back at the
        // origin. The view is orthographic, so the distance affects clipping and not the size of
        // things.
        var pitch = CAMERA_PITCH * MathUtil.Deg2Rad;
        camGo.Transform.LocalPosition = new Vector3(0f, MathF.Sin(pitch) * CAMERA_DISTANCE, -MathF.Cos(pitch) * CAMERA_DISTANCE);
        camGo.Transform.LocalRotation = MathUtil.Euler(CAMERA_PITCH, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 30f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 200f;
        cam.CullingMask = 1 << MetaLayers.Location;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = MetaArt.Sea;

        // A child of the location camera with the same lens values, but drawing just the tutorial
        // layer. Clearing depth alone keeps the picture already drawn and puts the tutorial
        // objects on top of it. Keep its lens values in step with those above.
        var tutorialGo = new GameObject("CameraTutorial", camGo.Transform);
        var tutorial = tutorialGo.AddComponent<Camera>();
        tutorial.Orthographic = true;
        tutorial.OrthographicSize = 30f;
        tutorial.NearClipPlane = 0.3f;
        tutorial.FarClipPlane = 200f;
        tutorial.CullingMask = 1 << MetaLayers.Tutorial;
        tutorial.ClearFlags = CameraClearFlags.Depth;
        tutorial.Depth = 1f;
        tutorialGo.AddComponent<CameraCopy>()._baseCamera = cam;
        tutorialGo.SetActive(false);

        var control = camGo.AddComponent<CameraControllerMetaGame>();
        control._camera = cam;
        control._cameraTutorial = tutorial;
        control._rootCamera = rig.Transform;
        // The limits hang from the manager and not from the camera rig, so moving the rig leaves
        // them in place. They bound an area from -22 to 22 in x and from -42 to 42 in z.
        control._leftLimit = Limit("LeftLimit", managerGo, new Vector3(-22f, 0f, 0f));
        control._rightLimit = Limit("RightLimit", managerGo, new Vector3(22f, 0f, 0f));
        control._topLimit = Limit("TopLimit", managerGo, new Vector3(0f, 0f, 42f));
        control._bottomLimit = Limit("BottomLimit", managerGo, new Vector3(0f, 0f, -42f));
        control._aspectLimit = new Vector4(4f, 4f, 4f, 4f);
        control._startPossition = new Vector3(0f, 0f, 6f);
        // A drag keeps the ground under the finger at the widest zoom.
        control._moveSpeed = 0.6f;
        control._zoomSpeed = 0.1f;
        // The upper limit equals the orthographic size both cameras are created with, so the view
        // starts fully zoomed out.
        control._minSizeOrthographic = 20f;
        control._maxSizeOrthographic = 30f;
        control._vibroClick = new VibrationConfig(Marchers.Platform.Haptics.HapticPattern.LightImpact, 0.1f);

        var guiGo = new GameObject("LocationGuiCamera", rig.Transform);
        var gui = guiGo.AddComponent<Camera>();
        // With an empty mask and no clearing, this camera draws no objects and leaves the picture
        // as it is. It exists to be handed to the location panel's controller.
        gui.CullingMask = 0;
        gui.ClearFlags = CameraClearFlags.Nothing;
        gui.Depth = 40f;
        // Switched off last, once all is wired, so the town cameras do not render until something
        // activates the rig. Current still refers to them meanwhile.
        rig.SetActive(false);
        Current = new SceneObjects(cam, gui, manager);
    }

    private static Transform Limit(string name, GameObject parent, Vector3 position)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    // Location panel -----------------------------------------------------------------------------------

    public static GameObject BuildLocationPanel()
    {
        var root = new GameObject("LocationPanel");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Panel>()._panelID = TypePanelID.LOCATION;
        var controller = root.AddComponent<LocationController>();
        // Without a built scene the panel is still made, but these three fields stay unset and
        // nothing here fills them in later.
        if (Current != null)
        {
            controller._camera = Current.Camera;
            controller._guiCamera = Current.GuiCamera;
            controller._locationManager = Current.Manager;
        }

        var back = UiStyle.Button("BackButton", root.Transform, "", new Vector2(150f, 110f), new Color(0f, 0f, 0f, 0.32f), Vector2.Zero, 56f);
        // Anchors the button to the top left corner, so the offset below goes right and down. The
        // corner radius of 55 is half the height of 110, which gives round ends.
        UiStyle.Anchor(back.RectTransform, 0f, 1f);
        back.RectTransform.AnchoredPosition = new Vector2(110f, -110f);
        back.GetComponent<Image>()!.CornerRadius = 55f;
        UiStyle.Label("Arrow", back.Transform, "\u2190", 70f, Color.White, new Vector2(0f, 4f), new Vector2(150f, 100f));
        var backComponent = back.GameObject.AddComponent<BackMetaGame>();
        back.OnClick.AddListener(backComponent.OnClick);
        var finger = UiFactory.CreateRect("TutorialFinger", back.Transform, new Vector2(420f, 120f), new Vector2(230f, -120f));
        var bubble = UiFactory.CreateImage("Bubble", finger.Transform, new Vector2(420f, 100f), MetaArt.Gold, 50f);
        // The bubble must not catch touches, since it is a hint lying beside the button and not
        // part of it.
        bubble.RaycastTarget = false;
        UiStyle.Label("Text", bubble.Transform, "\u2190 BACK TO THE RUN", 40f, MetaArt.Ink, Vector2.Zero, new Vector2(400f, 80f));
        finger.GameObject.SetActive(false);
        backComponent._tutorialFinger = finger.GameObject;
        controller._backButton = back.GameObject;

        root.SetActive(false);
        return root;
    }

    // Entry button -------------------------------------------------------------------------------------

    /// <summary>Where the town button stands, from the start panel's lower left corner (left of the play button, above the banner).</summary>
    private static readonly Vector2 TownButtonAt = new(115f, 280f);

    public static void ExtendStartPanel(GameObject panel)
    {
        // Made before the button, so it comes earlier among the panel's children, and it starts
        // both inactive and fully transparent. The entry component receives it as its fade image.
        var dim = UiFactory.CreateImage("LocationTutorialDim", panel.Transform, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        dim.RectTransform.Stretch();
        dim.GameObject.SetActive(false);

        // In the lower left corner, beside the play button (the store buttons stand at the edges above).
        var button = UiFactory.CreateButton("OpenLocationButton", panel.Transform, "", new Vector2(200f, 200f), Color.White, 40f);
        button.GameObject.AddComponent<ButtonSound>();
        UiStyle.Anchor(button.RectTransform, 0f, 0f);
        button.RectTransform.AnchoredPosition = TownButtonAt;
        var back = button.GetComponent<Image>()!;
        back.CornerRadius = 100f;
        var shadow = button.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0f, -10f);
        // A square turned by 45 degrees makes the gable: its diagonal is about 119, so the tip
        // stands near 97 above the button's centre. The house is created afterwards and covers the
        // lower part, so keep this order.
        var roof = UiFactory.CreateImage("Roof", button.Transform, new Vector2(84f, 84f), Color.White, 10f);
        roof.RaycastTarget = false;
        roof.RectTransform.AnchoredPosition = new Vector2(0f, 38f);
        roof.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        var house = UiFactory.CreateImage("House", button.Transform, new Vector2(92f, 66f), Color.White, 8f);
        house.RaycastTarget = false;
        house.RectTransform.AnchoredPosition = new Vector2(0f, 0f);
        var door = UiFactory.CreateImage("Door", house.Transform, new Vector2(26f, 40f), MetaArt.WoodDark, 6f);
        door.RaycastTarget = false;
        door.RectTransform.AnchoredPosition = new Vector2(0f, -17f);
        UiStyle.Label("Label", button.Transform, "TOWN", 38f, Color.White, new Vector2(0f, -64f), new Vector2(200f, 50f));

        var entry = button.GameObject.AddComponent<OpenLocationButton>();
        entry._iconBtn = back;
        // The two sprite arrays run in parallel, with the coloured look first and the grey one
        // second. Changing the order in one means changing it in the other.
        entry._stateIconBtn = [Sprite.Solid(MetaArt.Build), Sprite.Solid(UiStyle.Off)];
        entry._icon = house;
        entry._stateIcon = [Sprite.Solid(MetaArt.Wall), Sprite.Solid(Color.FromHex("#DDE1EA"))];
        // The entry component knows just the house as its icon, so the roof is tied to the house
        // through a follower.
        roof.GameObject.AddComponent<SpriteFollower>()._source = house;
        entry._fadeImage = dim;
        // Stays null when the panel has no child called Hint.
        entry._tutorialGame = panel.Transform.Find("Hint")?.GameObject;

        var holder = UiFactory.CreateRect("NotificationHolder", button.Transform, new Vector2(80f, 80f), new Vector2(74f, 74f));
        // The holder and the badge go to different components: the entry button gets the holder,
        // which stays active here, and the notification gets the badge, which starts hidden. The
        // badge shows when both are active.
        entry._notificationBuild = holder.GameObject;
        var badge = UiFactory.CreateImage("Badge", holder.Transform, new Vector2(76f, 76f), MetaArt.Attack, 38f);
        badge.RaycastTarget = false;
        var icon = UiFactory.CreateImage("Icon", badge.Transform, new Vector2(46f, 46f), Color.White, 23f);
        icon.RaycastTarget = false;
        UiStyle.Label("Mark", badge.Transform, "!", 48f, MetaArt.Ink, new Vector2(0f, 2f), new Vector2(60f, 60f));
        badge.GameObject.SetActive(false);
        var notification = button.GameObject.AddComponent<LocationNotification>();
        notification._notificationLocationShip = badge.GameObject;
        notification._iconImageNotification = icon;
        notification._iconNotification = [Sprite.Solid(UiStyle.Blue), Sprite.Solid(MetaArt.Gold), Sprite.Solid(UiStyle.Play)];

        // The first tutorial step points at the button from its right.
        var fingerRoot = UiFactory.CreateRect("FingerRoot", panel.Transform, new Vector2(620f, 120f));
        // Uses the same corner as the button, so both move together if TownButtonAt changes. The
        // root goes to (545, 260), and the finger, 250 to the left of its centre, ends up at x
        // 295, beside the button at 115.
        UiStyle.Anchor(fingerRoot, 0f, 0f);
        fingerRoot.AnchoredPosition = new Vector2(TownButtonAt.X + 430f, TownButtonAt.Y - 20f);
        var finger = UiFactory.CreateImage("Finger", fingerRoot.Transform, new Vector2(96f, 96f), MetaArt.Gold, 48f);
        finger.RaycastTarget = false;
        finger.RectTransform.AnchoredPosition = new Vector2(-250f, 0f);
        UiStyle.Label("Arrow", finger.Transform, "\u2190", 72f, MetaArt.Ink, new Vector2(0f, 4f), new Vector2(96f, 96f));
        finger.GameObject.AddComponent<Animator>().Controller = BobUi();
        var text = UiStyle.Label("TutorialText", fingerRoot.Transform, "Your town awaits!", 54f, Color.White, new Vector2(70f, 0f), new Vector2(520f, 80f));
        text.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);
        fingerRoot.GameObject.SetActive(false);
        // The finger is switched off as well as its root, so showing the root brings up the text
        // alone until the finger is activated too.
        finger.GameObject.SetActive(false);
        entry._fingerRoot = fingerRoot.GameObject;
        entry._fingerImage = finger;
        entry._tutorialText = text.GameObject;
    }

    /// <summary>
    /// Pulses the scale of the animated object itself up to 1.15 and leaves its position alone, so
    /// the finger keeps the place set above and its arrow label grows with it.
    /// </summary>
    private static AnimatorController BobUi() => new AnimatorController("BobUi")
        .AddState("Bob", 0.8f, loop: true, s => s.AnimateVector<Transform>("", nameof(Transform.LocalScale),
            VectorCurve.Smooth((0f, Vector3.One), (0.5f, new Vector3(1.15f, 1.15f, 1f)), (1f, Vector3.One))))
        .SetDefaultState("Bob");
}
