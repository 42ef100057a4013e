/*
 * Checks what Preferences does with a file it cannot fully use: the good keys survive, and the old
 * text is copied aside before the first write replaces it. Tests write raw text into a temporary
 * folder, open Preferences on it, and open it again to see what reached the disk. Log lines are
 * collected through a sink.
 */
using System.Text;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Engine;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-prefs-").FullName;
    private readonly List<string> _log = [];
    private readonly IDisposable _sink;

    /// <summary>
    /// The sink is in place before a test opens Preferences, so messages logged while loading are
    /// caught.
    /// </summary>
    public PreferencesTests() => _sink = GameLog.AddSink(_log.Add);

    private string PreferencesFile => Path.Combine(_folder, Preferences.FileName);

    public void Dispose()
    {
        _sink.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The numbers fail for different reasons: 50.5 is not whole, and 99999999999 is beyond the int
    /// limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("\"loud\"")]
    [InlineData("50.5")]
    [InlineData("null")]
    [InlineData("99999999999")]
    [InlineData("[1]")]
    public void A_bad_value_loses_only_its_own_key_and_the_file_is_copied_aside_before_the_rewrite(string bad)
    {
        var text = $"{{\"Initialized\":1,\"MusicVolume\":{bad},\"Muted\":1}}";
        File.WriteAllText(PreferencesFile, text);

        var preferences = new Preferences(_folder);

        Assert.Equal((1, 1, false), (preferences.GetInt("Initialized"), preferences.GetInt("Muted"), preferences.HasKey("MusicVolume")));
        Assert.Contains("\"MusicVolume\"", Assert.Single(_log));
        preferences.SetInt("EffectsVolume", 40);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"))));
        Assert.Equal((1, 1, 40), (new Preferences(_folder).GetInt("Initialized"), new Preferences(_folder).GetInt("Muted"), new Preferences(_folder).GetInt("EffectsVolume")));
    }

    [Fact]
    public void A_string_where_a_number_belongs_is_a_bad_value_too()
    {
        File.WriteAllText(PreferencesFile, "{\"Initialized\":\"1\",\"Muted\":1}");

        var preferences = new Preferences(_folder);

        // The dropped key reads as 0, GetInt's answer for a key that is not there.
        Assert.Equal((0, 1), (preferences.GetInt("Initialized"), preferences.GetInt("Muted")));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        File.WriteAllBytes(PreferencesFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"Initialized\":1}")]);

        Assert.Equal(1, new Preferences(_folder).GetInt("Initialized"));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_before_it_is_rewritten(string text)
    {
        File.WriteAllText(PreferencesFile, text);

        var preferences = new Preferences(_folder);
        preferences.SetInt("Initialized", 1);

        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"))));
        Assert.Equal(1, new Preferences(_folder).GetInt("Initialized"));
        // The second load above adds no line, since the rewritten file is valid again.
        Assert.Single(_log);
    }
}
