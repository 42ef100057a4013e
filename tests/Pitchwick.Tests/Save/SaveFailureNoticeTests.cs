/*
 * Boots the whole game on a temporary folder, makes its writes fail, and checks that the on-screen
 * notice follows the result of the latest save. The test calls the static DataManager that the
 * running host shares, then steps the host so the notice can catch up.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Save;

public sealed class SaveFailureNoticeTests
{
    [Fact]
    public void A_notice_says_where_saves_fail_while_they_fail_and_the_next_save_that_succeeds_takes_it_away()
    {
        GameHost.RethrowComponentFaults = true;
        using var f = new SaveFolder();
        var runner = GameBoot.Boot(f.Folder, clockStart: SaveFolder.Start);
        Assert.True(runner.RunUntil(() => runner.Host.ActiveScene?.Name == MenuScene.SceneName, 10f));
        var notice = runner.Host.KeepAliveScene.Find("SaveFailureNotice")!;
        runner.Step();
        Assert.False(notice.ActiveSelf);

        var kept = f.Folder + ".kept";
        Directory.Move(f.Folder, kept);
        try
        {
            // A file now stands at the folder's path, so no write below that path can succeed.
            File.WriteAllText(f.Folder, "");
            DataManager.Save();
            runner.Step();
            Assert.True(notice.ActiveSelf, "no notice while saves fail");
            Assert.Contains($"not being saved: could not write {f.SaveFile}", runner.Host.KeepAliveScene.Find("SaveFailureText")!.GetComponent<UiLabel>()!.Text);
            DataManager.SaveExitTime();
            runner.Step(30);
            Assert.True(notice.ActiveSelf, "the notice went while saves still fail");
        }
        finally
        {
            // The file goes first, because Directory.Move refuses a destination that exists.
            File.Delete(f.Folder);
            Directory.Move(kept, f.Folder);
        }

        DataManager.Save();
        runner.Step();
        Assert.False(notice.ActiveSelf, "the notice stayed after a save succeeded");
    }
}
