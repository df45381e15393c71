using Strata.Game.Controls;
using Strata.Game.Shared;

namespace Strata.Game.Player;

/// <summary>
/// Builds the runner (a chunky miner in bright colours with a run cycle) on its track carrier at the start
/// line, and the camera rig around it: the main camera, the follow view behind and above the runner, the
/// final-stage and side-game views (inactive until the player switches to them) and the pointer camera.
/// Call it inside a scene builder; nothing runs until the scene goes live.
/// </summary>
public static class PlayerTemplate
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
    private static readonly Vector3 RunnerLabelShieldCenter = new(0f, 0.85f, 0f);
    private const float RunnerLabelShieldRadius = 0.75f;

    /// <param name="inputManager">When given, its pointer camera is set to the rig's; otherwise hand over <see cref="PlayerRig.OrtoCamera"/>.</param>
    public static PlayerRig Build(MovementData movement, CameraRigData cameras, InputManager? inputManager = null)
    {
        var carrier = new GameObject("Player Carrier");
        carrier.Transform.Position = new Vector3(0f, 0f, StartLineZ);

        var player = new GameObject("Player") { Tag = PlayerTag };
        player.Transform.SetParent(carrier.Transform, false);
        var pivot = ModelParts.Child("Runner Pivot", player.Transform, new Vector3(0f, -RunnerRestHeight, 0f));
        var runner = ModelParts.Child("Runner", pivot, new Vector3(0f, RunnerRestHeight, 0f));
        var model = ModelParts.Child("Model", runner, Vector3.Zero);
        var limbs = MinerModel.Build(model);
        // End-game numbers behind the runner must not be painted over it.
        RenderSettings.LabelShield = model;
        RenderSettings.LabelShieldCenter = RunnerLabelShieldCenter;
        RenderSettings.LabelShieldRadius = RunnerLabelShieldRadius;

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
        var screen = Input.ScreenSize;
        var (followOffset, followPitch) = cameras.FollowPose(screen.Y > 0f ? screen.X / screen.Y : 1f);
        var followPose = playerStart + followOffset;
        var followRotation = Euler.ToQuaternion(followPitch, 0f, 0f);

        var mainCamera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        mainCamera.Transform.SetPositionAndRotation(followPose, followRotation);
        mainCamera.AddComponent(new Camera { FieldOfView = cameras.fieldOfView, MaxHorizontalFieldOfView = cameras.maxHorizontalFieldOfView });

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
        followView.AddComponent(new AspectFraming { rig = cameras, follow = follow });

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
}
