using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Audio;

namespace Halvexa.Game.Tests.Presentation;

public class SoundRoutingTests
{
    /// <summary>
    /// Every audio source of the start-up scene or a level (the menus, the music player, the level's
    /// effects, and every template it can spawn: explosions, bombs, mines, bullets...) sends to a
    /// group a volume setting names, and each setting silences exactly the sources it names.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_volume_setting_reaches_every_source_it_names_and_no_other(int scene)
    {
        using var host = GameTestHost.Start(scene: scene);
        var runtime = host.Runtime;
        foreach (string template in runtime.Templates.Names.ToList()) runtime.Templates.Spawn(template);
        var sources = runtime.FindObjectsOfType<AudioSource>(includeInactive: true);
        Assert.Contains(sources, s => s.OutputGroup == AudioMixer.Music);
        Assert.Contains(sources, s => s.OutputGroup == AudioMixer.Interface);
        if (scene > 0) Assert.Contains(sources, s => s.OutputGroup == AudioMixer.Effects);

        string[] settings = [PlayerSettings.MusicVolume, PlayerSettings.EffectsVolume];
        foreach (var source in sources)
            Assert.True(settings.Count(key => PlayerSettings.GroupsOf(key).Contains(source.OutputGroup)) == 1,
                $"the source on '{source.GameObject.Name}' sends to '{source.OutputGroup}', which no single volume setting names");

        foreach (string silenced in settings)
        {
            foreach (string key in settings) PlayerSettings.ApplyVolume(runtime, key, key == silenced ? 0 : 100);
            foreach (var source in sources)
            {
                bool named = PlayerSettings.GroupsOf(silenced).Contains(source.OutputGroup);
                Assert.True(named == (source.EffectiveVolume == 0f),
                    $"{silenced} at 0 leaves the source on '{source.GameObject.Name}' ({source.OutputGroup}) at {source.EffectiveVolume}");
            }
        }
    }
}
