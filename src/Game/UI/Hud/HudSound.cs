using Engine;
using Engine.Audio;
using Game.Services.Sounds;

namespace Game.UI.Hud;

/// <summary>
/// The HUD's sounds, in one place so the game's sound manager can take them over. The mute switches of the world's
/// audio silence them.
/// </summary>
public static class HudSound
{
    public static void PlayButtonClick(World world) => world.Audio.PlayOneShot(GameSounds.ButtonClick);

    public static void PlayNewStar(World world) => world.Audio.PlayOneShot(GameSounds.NewStar);

    /// <summary>Starts the engine loop (when <paramref name="voice"/> holds none) or stops it.</summary>
    public static void PlayTruckMove(World world, bool isMove, ref VoiceHandle voice)
    {
        if (isMove)
        {
            if (!world.Audio.IsPlaying(voice)) voice = world.Audio.Play(GameSounds.TruckMove, 0.6f, loop: true);
            return;
        }
        if (voice.IsValid) world.Audio.Stop(voice);
        voice = default;
    }
}
