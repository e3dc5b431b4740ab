/*
 * Fills SceneManager with named builders for the check scenes, so a name picks which picture or
 * test is set up. Registering only stores delegates; a scene's objects are made when its builder
 * runs. Checks with a single scene are registered here directly, while those with variants build
 * their own names in their Register methods.
 */
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Desktop.Checks;

/// <summary>The scenes that <c>--scene</c> can start for developer checks and the real-window tests.</summary>
internal static class CheckScenes
{
    /// <param name="host">The window, which exists by the time a scene is built.</param>
    internal static void Register(Func<RaylibHost> host)
    {
        SceneManager.Register(TextCheck.SceneName, () =>
        {
            // Asked for inside the builder, because the window may not exist yet at registration.
            var window = host();
            window.overlay = () => TextCheck.Draw(window.fonts);
        });
        SceneManager.Register(WorldCheck.SceneName, () => WorldCheck.Build());
        SceneManager.Register(NightVisionCheck.SceneName, NightVisionCheck.Build);
        SceneManager.Register(EdgeCheck.SceneName, EdgeCheck.Build);
        SceneManager.Register(RenderTextureCheck.SceneName, RenderTextureCheck.Build);
        SceneManager.Register(WorldCanvasCheck.SceneName, WorldCanvasCheck.Build);
        SceneManager.Register(SharedTextureCheck.SceneName, () => SharedTextureCheck.Build(host()));
        SceneManager.Register(TrailCheck.SceneName, TrailCheck.Build);
        SceneManager.Register(UiCheck.SceneName, UiCheck.Build);
        SceneManager.Register(ScrollCheck.SceneName, ScrollCheck.Build);
        SceneManager.Register(ScalerCheck.SceneName, ScalerCheck.Build);
        SceneManager.Register(UiArtCheck.SceneName, UiArtCheck.Build);
        // Adds one scene per language column: check-ui-dialog for English, then
        // check-ui-dialog-arabic and check-ui-dialog-chinese.
        DialogCheck.Register();
        MenuLiveCheck.Register();
        AdReelCheck.Register();
        ProfileCheck.Register();
        RankDialogsCheck.Register();
        WeaponStoreCheck.Register();
        SceneManager.Register(CrossCheck.SceneName, CrossCheck.Build);
        // Only suffixed names exist, such as check-focus-stage; plain check-focus is not
        // registered.
        FocusCheck.Register();
        EscapeTapCheck.Register();
        SceneManager.Register(QuitCheck.SceneName, () => new GameObject(QuitCheck.SceneName).AddComponent<QuitCheck>());
    }
}
