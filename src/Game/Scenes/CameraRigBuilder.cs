/*
 * Creates one rig holding the real camera and two virtual ones, then hands the virtual pair to
 * parts.cameras, which must already be set. The brain sits on the real camera and carries the
 * blend time.
 */
using System.Numerics;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>The real camera with its brain, and the menu and battle views it blends between.</summary>
public static class CameraRigBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var rig = new GameObject("CameraRig");

        // Starts with the menu camera's position and field of view, so the first picture already
        // matches the menu view.
        var main = GameObject.Create("MainCamera", rig.transform, WorldLayout.MenuCameraPosition);
        var camera = main.AddComponent<Camera>();
        camera.fieldOfView = WorldLayout.MenuCameraFieldOfView;
        camera.backgroundColor = Palette.Sky;
        var brain = main.AddComponent<CameraBrain>();
        brain.blendSeconds = WorldLayout.CameraBlendSeconds;

        var menu = GameObject.Create("MenuCamera", rig.transform, WorldLayout.MenuCameraPosition).AddComponent<VirtualCamera>();
        menu.fieldOfView = WorldLayout.MenuCameraFieldOfView;
        // Ranks above the battle camera's 0, making the menu the preferred view at the start.
        menu.priority = 10;

        var battle = GameObject.Create("BattleCamera", rig.transform, WorldLayout.BattleCameraPosition).AddComponent<VirtualCamera>();
        battle.fieldOfView = WorldLayout.BattleCameraFieldOfView;
        battle.priority = 0;

        parts.cameras.menuCamera = menu;
        parts.cameras.playerCamera = battle;
    }
}
