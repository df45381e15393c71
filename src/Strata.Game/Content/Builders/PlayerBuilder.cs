using Strata.Game.Content.Records;
using Strata.Game.Frame;
using Strata.Game.Player;

namespace Strata.Game.Content.Builders;

/// <summary>The runner and the cameras made by <see cref="PlayerBuilder.Build(MovementData, CameraRigData, InputManager)"/>.</summary>
/// <param name="Carrier">The forward carrier on the track; carries the movement controller.</param>
/// <param name="Player">The sideways runner: the player object with its controller, contacts, animator and body.</param>
/// <param name="OrtoCamera">The pointer camera the input manager turns screen points into world points with.</param>
public sealed record PlayerRig(
    GameObject Carrier,
    GameObject Player,
    MovementController MovementController,
    PlayerController PlayerController,
    PlayerInteractableControl Contacts,
    GameObject Model,
    GameObject MainCamera,
    CameraFollow CameraFollow,
    GameObject FinalGameCamera,
    GameObject SideGameCamera,
    Camera OrtoCamera);

/// <summary>
/// Builds the runner (a chunky miner in bright colours with a run cycle) on its track carrier at the start
/// line, and the camera rig around it: the main camera, the follow view behind and above the runner, the
/// final-stage and side-game views (inactive until the player switches to them) and the pointer camera.
/// Call it inside a scene builder; nothing runs until the scene goes live.
/// </summary>
public static class PlayerBuilder
{
    public const string PlayerTag = "Player";
    public const float StartLineZ = 2f;

    // Views that take over from the follow view while their object is active.
    private const int FinalViewPriority = 10;
    private const int SideGameViewPriority = 20;
    // The pointer camera stands in front of the track, looking along +z, so screen x maps to world x.
    private static readonly Vector3 OrtoCameraPosition = new(0f, 0f, -10f);

    // The player's contact volume, from just under the feet to the top of the helmet.
    private static readonly Vector3 ContactCenter = new(0f, 0.7f, 0f);
    private static readonly Vector3 ContactSize = new(0.8f, 1.6f, 0.8f);
    // The visible runner rests this high above its pivot (where it lands after each hop down the stairs),
    // so the pivot hangs that far below the player's feet.
    private const float RunnerRestHeight = 1.15f;

    private static readonly Color Helmet = Color.Hex("#FFC81E");
    private static readonly Color Lamp = Color.Hex("#FFF6B8");
    private static readonly Color Shirt = Color.Hex("#FF6A1F");
    private static readonly Color Overalls = Color.Hex("#2F80FF");
    private static readonly Color Skin = Color.Hex("#FFC28E");
    private static readonly Color Boots = Color.Hex("#5A3316");
    private static readonly Color Gloves = Color.Hex("#FFE04A");
    private static readonly Color Eyes = Color.Hex("#1B1B24");

    /// <summary>Builds from content/movement.json and content/camera.json.</summary>
    public static PlayerRig Build(InputManager? inputManager = null)
        => Build(ContentLoader.Load<MovementData>("movement.json"), ContentLoader.Load<CameraRigData>("camera.json"), inputManager);

    /// <param name="inputManager">When given, its pointer camera is set to the rig's; otherwise hand over <see cref="PlayerRig.OrtoCamera"/>.</param>
    public static PlayerRig Build(MovementData movement, CameraRigData cameras, InputManager? inputManager = null)
    {
        var carrier = new GameObject("Player Carrier");
        carrier.Transform.Position = new Vector3(0f, 0f, StartLineZ);

        var player = new GameObject("Player") { Tag = PlayerTag };
        player.Transform.SetParent(carrier.Transform, false);
        var pivot = Child("Runner Pivot", player.Transform, new Vector3(0f, -RunnerRestHeight, 0f));
        var runner = Child("Runner", pivot, new Vector3(0f, RunnerRestHeight, 0f));
        var model = Child("Model", runner, Vector3.Zero);
        var limbs = BuildMiner(model);

        var animator = player.AddComponent<Animator>();
        animator.AddClip(new RunAnimationClip(RunnerAnimation.RunParameter, limbs.Body, limbs.LeftArm, limbs.RightArm, limbs.LeftLeg, limbs.RightLeg));
        player.AddComponent(new RunnerAnimation { animator = animator });
        player.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        player.AddComponent(new BoxCollider { isTrigger = true, Center = ContactCenter, Size = ContactSize });

        var movementController = carrier.AddComponent(new MovementController
        {
            forwardMovementObject = carrier.Transform,
            horizontalMovementObject = player.Transform,
            movementData = movement,
        });

        // The cameras.
        var playerStart = carrier.Transform.Position;
        var followPose = playerStart + cameras.FollowOffset;
        var followRotation = Euler.ToQuaternion(cameras.followPitch, 0f, 0f);

        var mainCamera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        mainCamera.Transform.SetPositionAndRotation(followPose, followRotation);
        mainCamera.AddComponent(new Camera { FieldOfView = cameras.fieldOfView });

        var followView = new GameObject("Follow View");
        followView.Transform.SetPositionAndRotation(followPose, followRotation);
        followView.AddComponent(new CameraView { Priority = 0, FieldOfView = cameras.fieldOfView });
        var follow = followView.AddComponent(new CameraFollow
        {
            cameraFollowType = cameras.cameraFollowType,
            FollowObject = player,
            lerpTime = cameras.lerpTime,
            xPosOffset = cameras.xPosOffset,
        });

        var finalCamera = View("Final Game Camera", player.Transform, cameras.FinalOffset,
            Euler.ToQuaternion(cameras.finalPitch, 0f, 0f), FinalViewPriority, cameras.finalFieldOfView);
        var sideCamera = View("Side Game Camera", player.Transform, cameras.SideGameOffset,
            Euler.ToQuaternion(cameras.sideGamePitch, cameras.sideGameYaw, 0f), SideGameViewPriority, cameras.fieldOfView);

        var orto = new GameObject("Orto Camera");
        orto.Transform.Position = OrtoCameraPosition;
        // It only converts pointer positions; it never draws.
        var ortoCamera = orto.AddComponent(new Camera { Orthographic = true, OrthographicSize = cameras.ortoSize, enabled = false });
        if (inputManager != null) inputManager.OrtoCam = ortoCamera;

        var controller = player.AddComponent(new PlayerController
        {
            animator = animator,
            finalGameCamera = finalCamera,
            sideGameCamera = sideCamera,
            model = model.GameObject,
        });
        var contacts = player.AddComponent<PlayerInteractableControl>();

        return new PlayerRig(carrier, player, movementController, controller, contacts, model.GameObject,
            mainCamera, follow, finalCamera, sideCamera, ortoCamera);
    }

    /// <summary>A view that follows the runner at a fixed offset, inactive until the player switches to it.</summary>
    private static GameObject View(string name, Transform target, Vector3 offset, Quaternion rotation, int priority, float fieldOfView)
    {
        var view = new GameObject(name);
        view.Transform.SetPositionAndRotation(target.Position + offset, rotation);
        view.AddComponent(new CameraView { Priority = priority, FieldOfView = fieldOfView });
        view.AddComponent(new TargetFollow { followTarget = target, followOffset = offset });
        view.SetActive(false);
        return view;
    }

    private readonly record struct MinerLimbs(Transform Body, Transform LeftArm, Transform RightArm, Transform LeftLeg, Transform RightLeg);

    /// <summary>A miner about 1.6 units tall, feet at the origin, facing +z; limbs hang from pivots the run cycle swings.</summary>
    private static MinerLimbs BuildMiner(Transform model)
    {
        var helmet = new Material("Miner Helmet", Helmet);
        var lamp = new Material("Miner Lamp", Lamp) { Emission = Lamp };
        var shirt = new Material("Miner Shirt", Shirt);
        var overalls = new Material("Miner Overalls", Overalls);
        var skin = new Material("Miner Skin", Skin);
        var boots = new Material("Miner Boots", Boots);
        var gloves = new Material("Miner Gloves", Gloves);
        var eyes = new Material("Miner Eyes", Eyes);

        var body = Child("Body", model, Vector3.Zero);
        Part("Torso", body, Mesh.Cube, shirt, new Vector3(0f, 0.88f, 0f), new Vector3(0.56f, 0.46f, 0.36f));
        Part("Bib", body, Mesh.Cube, overalls, new Vector3(0f, 0.8f, 0.17f), new Vector3(0.38f, 0.3f, 0.06f));
        Part("Hips", body, Mesh.Cube, overalls, new Vector3(0f, 0.58f, 0f), new Vector3(0.52f, 0.18f, 0.34f));
        Part("Belt", body, Mesh.Cube, boots, new Vector3(0f, 0.68f, 0f), new Vector3(0.58f, 0.07f, 0.38f));
        Part("Head", body, Mesh.Sphere, skin, new Vector3(0f, 1.33f, 0f), new Vector3(0.42f));
        Part("Eye L", body, Mesh.Sphere, eyes, new Vector3(-0.08f, 1.35f, 0.19f), new Vector3(0.07f));
        Part("Eye R", body, Mesh.Sphere, eyes, new Vector3(0.08f, 1.35f, 0.19f), new Vector3(0.07f));
        Part("Helmet", body, Mesh.Sphere, helmet, new Vector3(0f, 1.46f, 0f), new Vector3(0.47f, 0.3f, 0.49f));
        Part("Helmet Brim", body, Mesh.Cylinder, helmet, new Vector3(0f, 1.42f, 0.02f), new Vector3(0.56f, 0.03f, 0.58f));
        Part("Helmet Lamp", body, Mesh.Cylinder, lamp, new Vector3(0f, 1.5f, 0.24f), new Vector3(0.12f, 0.05f, 0.12f),
            Euler.ToQuaternion(90f, 0f, 0f));

        var leftArm = Child("Arm Pivot L", body, new Vector3(-0.36f, 1.06f, 0f));
        var rightArm = Child("Arm Pivot R", body, new Vector3(0.36f, 1.06f, 0f));
        foreach (var arm in new[] { leftArm, rightArm })
        {
            Part("Sleeve", arm, Mesh.Capsule, shirt, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.2f, 0.16f));
            Part("Glove", arm, Mesh.Sphere, gloves, new Vector3(0f, -0.44f, 0f), new Vector3(0.17f));
        }

        var leftLeg = Child("Leg Pivot L", body, new Vector3(-0.13f, 0.5f, 0f));
        var rightLeg = Child("Leg Pivot R", body, new Vector3(0.13f, 0.5f, 0f));
        foreach (var leg in new[] { leftLeg, rightLeg })
        {
            Part("Leg", leg, Mesh.Cube, overalls, new Vector3(0f, -0.22f, 0f), new Vector3(0.2f, 0.4f, 0.22f));
            Part("Boot", leg, Mesh.Cube, boots, new Vector3(0f, -0.44f, 0.04f), new Vector3(0.22f, 0.12f, 0.3f));
        }
        return new MinerLimbs(body, leftArm, rightArm, leftLeg, rightLeg);
    }

    internal static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    /// <summary>A primitive mesh under a parent, placed and sized in the parent's space.</summary>
    internal static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Quaternion? localRotation = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        if (localRotation.HasValue) obj.Transform.LocalRotation = localRotation.Value;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }
}
