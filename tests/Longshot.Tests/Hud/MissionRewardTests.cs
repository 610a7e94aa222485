using Longshot.Game.Hud;
using Xunit;

namespace Longshot.Tests.Hud;

public class MissionRewardTests
{
    // mission, last open, stored best, stored stars, next open | reward, per headshot, headshots, gold, seconds, stars
    // => cash, gold, best time (-1 kept), stars (-1 kept), unlock, last open (-1 kept)
    [Theory]
    [InlineData(3, 3, 0, 0, false, 1000, 100, 4, 7, 48, 2, 1400, 7, 48, 2, true, 4)]     // the newest: full pay, gold, a first time
    [InlineData(3, 5, 0, 0, true, 1000, 100, 4, 7, 48, 2, 900, 0, 48, 2, false, -1)]     // a replay: half, no gold
    [InlineData(3, 5, 0, 0, true, 1001, 100, 4, 0, 0, 1, 900, 0, -1, 1, false, -1)]      // 1001 / 2 = 500; nothing timed
    [InlineData(3, 5, 40, 3, true, 1000, 0, 0, 0, 48, 2, 500, 0, -1, -1, false, -1)]     // slower, fewer stars: both kept
    [InlineData(3, 5, 40, 1, true, 1000, 0, 0, 0, 31, 3, 500, 0, 31, 3, false, -1)]      // faster, more stars: both rise
    [InlineData(3, 7, 0, 0, false, 0, 0, 0, 0, 0, 3, 0, 0, -1, 3, true, -1)]             // next lost its status: reopened, newest stays 7
    [InlineData(3, 3, 0, 0, false, 0, 0, 0, 0, 0, 9, 0, 0, -1, 3, true, 4)]              // stars never past three
    public void A_win_pays_keeps_the_best_and_opens_the_next_once(int mission, int lastOpen, int storedBest, int storedStars, bool nextOpen,
        int reward, int perHeadshot, int headshots, int gold, int seconds, int stars,
        int cash, int goldPaid, int best, int kept, bool unlock, int newLastOpen)
    {
        var pay = MissionReward.For(new ProfileBefore(mission, lastOpen, storedBest, storedStars, nextOpen),
            new WinFacts(reward, perHeadshot, headshots, gold, seconds, stars));
        Assert.Equal((cash, goldPaid), (pay.Cash, pay.Gold));
        Assert.Equal(lastOpen == mission, pay.Newest);
        Assert.Equal(best < 0 ? null : best, pay.BestTime);
        Assert.Equal(kept < 0 ? null : kept, pay.Stars);
        Assert.Equal(unlock, pay.UnlockNext);
        Assert.Equal(newLastOpen < 0 ? null : newLastOpen, pay.LastOpen);
    }
}
