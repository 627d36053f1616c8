/*
 * Gathers the resource paths the example's screens are requested by, the scene the menu's start
 * button loads, and the fade time shared by the menu and level changes.
 */
namespace Galder.Examples.Application;

/// <summary>Resource paths of the example application's screens and its level.</summary>
public static class ExampleScreens
{
    public const string MenuView = "Test/TestMenuView";
    public const string AudioView = "Test/TestAudioView";
    public const string GameView = "Test/TestGameView";
    public const string SaveSlotView = "Test/TestSaveSlotView";
    public const string TestWindow = "Test/TestWindow";
    public const string OptionWindow = "Test/TestOptionWindow";
    public const string LevelScene = "TestLevel";
    public const float FadeTime = 0.5f;
}
