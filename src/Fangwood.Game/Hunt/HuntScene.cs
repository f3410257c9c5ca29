using System.Numerics;
using Fangwood.Game.Hunt.Birds;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Quests;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt;

/// <summary>The parts every hunting scene shares: controller, player wolf, cameras, sounds and the HUD.</summary>
public static class HuntScene
{
    /// <summary>The scene's controller, made first so that the level content can refer to it.</summary>
    public static GameplayHandlerScript Controller()
    {
        var handlerObject = new GameObject("GameplayHandler");
        return handlerObject.AddComponent(new GameplayHandlerScript { stamina = 100f });
    }

    /// <summary>Builds the shared parts around a scene's terrain and levels; <paramref name="levels"/> holds
    /// the level objects in order and <paramref name="spawns"/> one spawn point per level.</summary>
    public static GameplayHandlerScript Build(GameplayHandlerScript handler, GameObject levels, Transform[] spawns, GroundWording wording)
    {
        var handlerObject = handler.gameObject;
        handler.LevelsObject = levels;
        handler.PlayerPos = spawns;
        handler.Objectives = wording.Objectives.ToArray(); // each game its own copy

        var wolf = PlayerWolf();
        var player = wolf.Root;
        handler.Player = player;
        player.GetComponent<BiteAim>()!.Handler = handler;
        var events = player.AddComponent(new PlayerHandlerScript { Handler = handler, GhostinJaw = wolf.GhostinJaw, PlantinJaw = wolf.PlantinJaw });

        var intro = new GameObject("Intro Camera");
        var introCamera = intro.AddComponent(new Camera { fieldOfView = 50f, farClipPlane = 420f });
        intro.AddComponent(new IntroOrbit { target = player.transform });

        var rigObject = new GameObject("FreeLook Rig");
        var rig = rigObject.AddComponent(new FreeLookRig { follow = player.transform });
        player.AddComponent(new LockOnView { aim = player.GetComponent<BiteAim>(), rig = rig });
        var huntCamera = new GameObject("Hunt Camera", rigObject.transform) { tag = Tags.MainCamera };
        handler.ManinCamera = huntCamera.AddComponent(new Camera { fieldOfView = 58f, farClipPlane = 420f });
        huntCamera.SetActive(false);
        handler.cam = huntCamera;
        var locomotion = player.GetComponent<LocomotionController>()!;
        locomotion.view = huntCamera.transform;
        locomotion.hunt = handler;
        // The intro view hides small props at the same distances as the hunt camera.
        introCamera.layerCullDistances = CullDistances.PerLayer();

        Sounds(handler);
        player.GetComponent<WolfBite>()!.snarl = handler.AngrySound;
        var hud = HuntHud.Build(handler, player.transform, rig, events, wording.Place, wording.FailCaption, wording.RaceLostCaption);
        // The black cover of the level's moments fades, and says what is happening.
        var black = events.BlackImg!;
        black.AddComponent(new LevelOverlay
        {
            image = black.GetComponent<Image>(),
            label = UiKit.Label(black.transform, "Line", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 90), 46, bold: true, color: Color.white),
        });
        events.place = wording.Place;
        var (board, questsButton) = QuestBoard.InHunt(hud.Canvas, handler.GameplayButtons!.transform);
        // The pause dialog and the quest board hold the hunt while they are up, and so does photo mode (below).
        handler.PauseDialog?.AddComponent<HoldsTheHunt>();
        board.gameObject.AddComponent<HoldsTheHunt>();

        var photoCamera = PhotoCamera.Build();
        photoCamera.tag = Tags.MainCamera;
        var photo = handlerObject.AddComponent(new PhotoMode
        {
            handler = handler, photoCamera = photoCamera, huntCamera = huntCamera, rig = rig, gameplayButtons = handler.GameplayButtons,
            hud = hud.Hud.gameObject, tutorial = handler.Tutorial,
        });
        photo.photoBar = HuntHud.PhotoControls(hud.Canvas, handler.GameplayButtons!.transform, photo, questsButton.gameObject);
        photo.photoBar.AddComponent<HoldsTheHunt>();

        BirdScenery.RavenFollower(player.transform).AddComponent(new StartsBehindTarget { target = player.transform });
        return handler;
    }

    /// <summary>The player: a top-level object holding the wolf's body (child 0), its shadow (child 1) and a
    /// second body (child 2) that replaces them after the jump stop.</summary>
    public static PlayerWolfParts PlayerWolf()
    {
        var player = new GameObject("Player") { tag = Tags.Player, layer = Layers.Wolf };
        player.SetActive(false); // the controller places and shows it
        player.AddComponent(new CapsuleCollider { isTrigger = true, radius = 0.7f, height = 2f, center = new Vector3(0, 0.9f, 0.4f) });
        player.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        player.AddComponent<LocomotionController>();
        player.AddComponent(new MinimapMarker { isPlayer = true, color = new Color(1f, 1f, 1f), size = 16 });

        var body = Wolf("Wolf", player.transform, WolfBodies.WolfCoatMaterials());
        var jaw = new GameObject("Jaw", body.transform);
        jaw.transform.localPosition = new Vector3(0, 0.9f, 1.25f);
        var ghost = Carried(jaw.transform, "GhostinJaw", MeshNames.Ghost, new Color(0.85f, 0.95f, 1f, 0.8f));
        var plant = Carried(jaw.transform, "PlantinJaw", MeshNames.Plant, new Color(0.35f, 0.8f, 0.3f));

        var shadow = new GameObject("Shadow", player.transform);
        shadow.transform.localPosition = new Vector3(0, 0.03f, 0);
        shadow.transform.localScale = new Vector3(1.1f, 0.02f, 1.8f);
        shadow.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material(MaterialNames.ShadowDisc, new Color(0, 0, 0, 0.35f)) });

        var wet = WolfBodies.WolfCoatMaterials();
        foreach (var m in wet) m.color = Darker(m.color);
        var second = Wolf("Wolf Wet", player.transform, wet);
        second.SetActive(false);

        // Child 3: the skill ring.
        var aim = new BiteAim { ring = BiteTargetRing("Bite Target", new Color(1f, 0.93f, 0.7f, 0.55f)), lockRing = BiteTargetRing("Lock Target", new Color(1f, 0.35f, 0.25f, 0.8f)) };
        var bite = player.AddComponent(new WolfBite { aim = aim });
        player.AddComponent(aim);
        player.GetComponent<LocomotionController>()!.bite = bite;

        var aura = new GameObject("Skill Aura", player.transform) { tag = Tags.SkillCollider };
        aura.AddComponent(new SphereCollider { isTrigger = true, radius = 3f, center = new Vector3(0, 0.8f, 0) });
        var ring = new GameObject("Ring", aura.transform);
        ring.transform.localPosition = new Vector3(0, 0.3f, 0);
        ring.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material("Skill", new Color(1, 1, 1, 0.5f)) });
        aura.SetActive(false);
        player.AddComponent(new WolfSkills { aura = aura, ring = ring.transform, bite = bite });
        player.AddComponent<SparkleOnCollect>();
        return new PlayerWolfParts { Root = player, GhostinJaw = ghost, PlantinJaw = plant };
    }

    /// <summary>A ring laid under an animal (the one the bite would take, the one locked on to); on its own in the
    /// scene, since it follows the animal, not the wolf.</summary>
    private static GameObject BiteTargetRing(string name, Color color)
    {
        var ring = new GameObject(name);
        ring.AddComponent(new MeshRenderer { mesh = MeshNames.TargetRing, material = new Material(name, color) });
        ring.SetActive(false);
        return ring;
    }

    /// <summary>A wolf body that wears the coat of the wolf chosen in the shop.</summary>
    private static GameObject Wolf(string name, Transform parent, Material[] coats)
    {
        var wolf = WolfBodies.CoatedWolf(name, parent, coats);
        AnimalClips(wolf.AddComponent<Animator>());
        return wolf;
    }

    private static GameObject Carried(Transform jaw, string name, string mesh, Color color)
    {
        var o = new GameObject(name, jaw);
        o.transform.localScale = new Vector3(0.45f, 0.45f, 0.45f);
        o.AddComponent(new MeshRenderer { mesh = mesh, material = new Material(name, color) });
        o.SetActive(false);
        return o;
    }

    private static Color Darker(Color c) => new(c.r * 0.7f, c.g * 0.7f, c.b * 0.75f, c.a);

    /// <summary>The clips every animal has: idle by default, walk and run cycles, the fight and the death.</summary>
    public static void AnimalClips(Animator animator)
    {
        animator.defaultClip = new AnimationClip(ClipNames.Idle, 2f, loop: true);
        animator.AddState(AnimatorFlags.Dead, new AnimationClip(ClipNames.Death, 1.2f, loop: false));
        animator.AddState(AnimatorFlags.Fighting, new AnimationClip(ClipNames.Attack, 1f, loop: true));
        animator.AddState(AnimatorFlags.Run, new AnimationClip(ClipNames.Run, 0.6f, loop: true));
        animator.AddState(AnimatorFlags.Walk, new AnimationClip(ClipNames.Walk, 1f, loop: true));
    }

    private static void Sounds(GameplayHandlerScript handler)
    {
        var sounds = new GameObject("Sounds");
        AudioSource Sound(string name, string clip, bool loop = false)
        {
            var o = new GameObject(name, sounds.transform);
            return o.AddComponent(new AudioSource { clip = clip, loop = loop, playOnAwake = loop });
        }
        handler.AngrySound = Sound("AngrySound", SoundNames.Angry);
        handler.CoinSound = Sound("CoinSound", SoundNames.Coin);
        handler.BearDieSound = Sound("BearDieSound", SoundNames.BearDie);
        handler.DeerDieSound = Sound("DeerDieSound", SoundNames.DeerDie);
        handler.FoxDieSound = Sound("FoxDieSound", SoundNames.FoxDie);
        handler.PigDieSound = Sound("PigDieSound", SoundNames.PigDie);
        handler.CompleteSound = Sound("CompleteSound", SoundNames.LevelComplete);
        handler.FailSound = Sound("FailSound", SoundNames.LevelFailed);
        handler.GPSound = Sound("GPSound", SoundNames.HuntMusic, loop: true);
        handler.BearAttackSound = Sound("BearAttackSound", SoundNames.BearAttack);
        handler.DeerAttackSound = Sound("DeerAttackSound", SoundNames.DeerAttack);
        handler.PigAttackSound = Sound("PigAttackSound", SoundNames.PigAttack);
        handler.FoxAttackSound = Sound("FoxAttackSound", SoundNames.FoxAttack);
        handler.BearChargeSound = Sound("BearChargeSound", SoundNames.BearCharge);
        handler.WolfHurtSound = Sound("WolfHurtSound", SoundNames.WolfHurt);
    }
}
