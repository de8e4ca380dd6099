/*
 * Assembles the battle scene in order of need: game events and the main camera first, then the
 * battle parts, which take that camera, then a following view and the ground, both placed from the
 * hero's position. The shorter `Build` loads the content and adds the driver; the longer one
 * returns the parts and adds the driver only when asked, so a caller can run the battle itself.
 */
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Tooling.Showcases;

/// <summary>A scene with only the battle and a camera that follows the hero, played by <see cref="BattleShowcaseDriver"/>.</summary>
public static class BattleShowcase
{
    public const string Name = "BattleShowcase";

    public static void Build(Scene scene) => Build(scene, BattleContent.Load(ContentLoader.Default), drive: true);

    public static BattleParts Build(Scene scene, BattleContent content, bool drive)
    {
        new GameObject("Game Events").AddComponent<GameEventSystem>();
        var cameraGO = new GameObject("Main Camera");
        cameraGO.transform.position = WorldLayout.BattleCameraPosition;
        var camera = cameraGO.AddComponent<Camera>();
        camera.fieldOfView = WorldLayout.BattleCameraFieldOfView;
        camera.backgroundColor = Color.Hex("#9ED6F0");
        cameraGO.AddComponent<CameraBrain>();
        var parts = BattleBuilder.BuildAlone(content, camera);
        var view = new GameObject("Battle View").AddComponent<VirtualCamera>();
        view.transform.position = WorldLayout.BattleCameraPosition;
        view.follow = parts.hero.transform;
        // Taken from the hero's starting position, so following keeps the opening distance between
        // camera and hero instead of centring on the hero.
        view.followOffset = WorldLayout.BattleCameraPosition - parts.hero.transform.position;
        view.priority = 10;
        view.fieldOfView = camera.fieldOfView;
        BuildGround(parts.hero.transform.position);
        // The parts must be set before the driver's `Start` runs, since it does nothing without
        // them.
        if (drive) new GameObject("Showcase Driver").AddComponent<BattleShowcaseDriver>().parts = parts;
        return parts;
    }

    private static void BuildGround(Vector3 heroAt)
    {
        var ground = new GameObject("Ground").AddComponent<SpriteRenderer>();
        ground.shape = SpriteShape.Rect;
        ground.size = new Vector2(400f, 3.4f);
        ground.color = Color.Hex("#7CC46A");
        ground.sortingOrder = -100;
        ground.transform.position = new Vector3(150f, heroAt.Y - 0.3f, 0.5f);
        var path = new GameObject("Path").AddComponent<SpriteRenderer>();
        path.shape = SpriteShape.Rect;
        path.size = new Vector2(400f, 1.4f);
        path.color = Color.Hex("#D9C28A");
        // One above the ground's -100, so the path is drawn over it; it is also the narrower
        // strip, 1.4 high against 3.4.
        path.sortingOrder = -99;
        path.transform.position = new Vector3(150f, heroAt.Y - 0.1f, 0.45f);
    }
}
