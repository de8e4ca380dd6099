
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>Registers the game's two scenes and its sounds with an engine; the game boots into "Boot".</summary>
public static class GameScenes
{
    public const string FirstScene = BootSceneBuilder.SceneName;

    public static void Register(Engine engine, GameContent content)
    {
        engine.scenes.Register(BootSceneBuilder.SceneName, BootSceneBuilder.Build);
        engine.scenes.RegisterInSteps(MainSceneBuilder.SceneName, scene => MainSceneBuilder.Steps(scene, content));
        engine.audio.Load(content.sounds.bank);
    }
}
