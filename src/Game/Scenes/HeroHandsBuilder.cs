using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Enemies.Creatures;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Gives the hero its hands component: four hands around the chest, each with a grip for the gun it
/// holds and a mount for the others, a swing on every hand, its target marker and its aim holder.
/// Only the fourth hand, at the front arm of the drawing, is shown: it holds the cannons, and is drawn while it does.
/// </summary>
public static class HeroHandsBuilder
{
    /// <summary>Where the hands hang, from the hero's feet: at the chest of the drawing.</summary>
    public static readonly Vector3 HandsCentre = new(0f, 1.0f, 0f);

    /// <summary>
    /// World units per hand unit: the hands' rest places are the right-facing pose, and at this size the
    /// fourth one lands on the front arm's hand, where the cannons have always appeared.
    /// </summary>
    public const float HandsScale = 2.6f;

    /// <summary>The hands' rest places in hand units; the heights set the pairs apart, upper and lower.</summary>
    public static readonly Vector3[] RestPlaces =
    {
        new(-0.264f, 0.06f, 0f), new(0.2f, 0.08f, 0f), new(-0.287f, -0.05f, 0f), new(0.229f, 0.04f, 0f),
    };

    /// <summary>The hand that holds cannons, 0 to 3.</summary>
    public const int ArmedHand = 3;

    /// <summary>Draws a hand over the grip of its cannon.</summary>
    public const int HandOrder = WeaponTemplates.CannonOrder + 3;

    /// <summary>Adds the hands to <paramref name="hero"/>'s object, sharing its tuning, health and drawing.</summary>
    public static Player Build(PlayerController hero)
    {
        var root = hero.gameObject;
        var player = root.GetComponent<Player>() ?? root.AddComponent<Player>();
        player._playerSettings = hero._playerSettings;
        player.playerHealthController = hero.playerHealthController;
        player.healthBarGO = hero.healthBarGO;
        player.armorBar = hero.playerHealthController?._armorBar;
        player.characterTR = hero.Character?.transform;
        var loadout = root.GetComponent<HeroLoadout>() ?? root.AddComponent<HeroLoadout>();
        loadout.player = player;
        loadout.targeter = root.GetComponent<Targeter>() ?? root.AddComponent<Targeter>();

        var hands = GameObject.Create("Hands", root.transform, HandsCentre);
        hands.transform.localScale = new Vector3(HandsScale, HandsScale, HandsScale);
        var grips = new Transform[4];
        var mounts = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var hand = GameObject.Create("Hand " + (i + 1), hands.transform, RestPlaces[i]);
            grips[i] = Grip("HandPos", hand.transform);
            mounts[i] = Grip("GunPos", hand.transform, new Vector3(0f, 0.12f, 0f));
            var view = hand.AddComponent<HandGripView>();
            view.grip = grips[i];
            view.fist = Fist(hand.transform);
            if (i == ArmedHand)
            {
                view.body = hero.Character;
                view.standsFor = hero.Character?.FindPart(nameof(RigRole.Weapon));
                view.sharedPlace = hero.gunPosTR;
                view.FollowFromHere();
            }
            hand.SetActive(i == ArmedHand);
            player.handListGO.Add(hand);
        }
        player.hand_1_PosTR = grips[0];
        player.hand_2_PosTR = grips[1];
        player.hand_3_PosTR = grips[2];
        player.hand_4_PosTR = grips[3];
        player.gunPos_1_PosTR = mounts[0];
        player.gunPos_2_PosTR = mounts[1];
        player.gunPos_3_PosTR = mounts[2];
        player.gunPos_4_PosTR = mounts[3];
        ExtrasBuilder.AddHandSwings(player);
        TargetRegistration.AddTo(root);
        return player;
    }

    // Guns keep their own size in the enlarged hands.
    private static Transform Grip(string name, Transform hand, Vector3 at = default)
    {
        var grip = GameObject.Create(name, hand, at).transform;
        grip.localScale = new Vector3(1f / HandsScale, 1f / HandsScale, 1f / HandsScale);
        return grip;
    }

    private static SpriteRenderer Fist(Transform hand)
    {
        var fist = GameObject.Create("Fist", hand, new Vector3(-0.02f, -0.01f, 0f)).AddComponent<SpriteRenderer>();
        fist.shape = SpriteShape.Circle;
        fist.size = new Vector2(0.07f, 0.07f);
        fist.color = HeroArt.Armour;
        fist.outlineWidth = 0.012f;
        fist.sortingOrder = HandOrder;
        fist.enabled = false;
        return fist;
    }
}
