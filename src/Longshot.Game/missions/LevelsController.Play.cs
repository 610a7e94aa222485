using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

// The running mission: clocks, death accounting, waves and the two results.
public sealed partial class LevelsController
{
    public const string FriendlyFireText = "Try Not To Hit Freindly";
    public const string TooSlowText = "You Need To Be More Fast";
    public const string InnocentText = "You have killed an innocent person.";
    public const string FellText = "you fell from Train";

    /// <summary>The game-over texts of a player who died, one picked at random.</summary>
    public static readonly string[] DiedTexts =
    {
        "You Died! Shoot enemies before they kill you.",
        "Shoot criminals before your health goes down.",
        "Shoot all gangster companions before they kill you.",
    };

    /// <summary>One tick of the count-down clock; the next one follows a second later.</summary>
    public void levelsCountDownTime()
    {
        if (levelsStar <= 0)
        {
            _UIController?.GameOver(FriendlyFireText);
            isGameOver = true;
            return;
        }
        if (levelsTime >= 1)
        {
            if (isLevelComplete || isGameOver) return;
            StarTick();
            levelsTime--;
            Invoke(nameof(levelsCountDownTime), 1f);
            return;
        }
        if (isLevelComplete || isGameOver) return;
        _UIController?.GameOver(TooSlowText);
        isGameOver = true;
    }

    /// <summary>One tick of the count-up clock, which has no limit.</summary>
    public void CountLevelsTime()
    {
        if (isLevelComplete || isGameOver) return;
        StarTick();
        levelsTime++;
        Invoke(nameof(CountLevelsTime), 1f);
    }

    private void StarTick()
    {
        if (levelsTime == levelsMin3StarTime) levelsStar--;
        else if (levelsTime == levelsMin2StarTime) levelsStar = 1;
    }

    /// <summary>Ends the wave once its enemies are down, and the mission after the last wave.</summary>
    public void checkIsLevelComplete()
    {
        if (wavesEnemy > 0 || currentLevel == null) return;
        var waves = currentLevel.levelsWave;
        // A death after the last wave (an uncounted body, an explosion) has no wave left to end.
        if (levelsWave >= waves.Count) return;
        levelsWave++;
        if (levelsWave == waves.Count)
        {
            if (currentLevel.headShotCount - levelsHeadshot <= 0) LevelComplete();
            else _UIController?.GameOver("Take " + currentLevel.headShotCount + " Headshots to shoot enemies");
            return;
        }
        var next = waves[levelsWave];
        next.waveParent?.SetActive(true);
        wavesEnemy = next.levelsEnemy;
        currentLevel.jeepAnimator?.SetTrigger("wave2");
    }

    public void LevelComplete()
    {
        isLevelComplete = true;
        Invoke(nameof(setLevelComplete), 1.5f);
    }

    private void setLevelComplete() => _UIController?.LevelComplete();

    public void LevelFaild()
    {
        isGameOver = true;
        storevalue++;
        if (storevalue == 2)
        {
            storevalue = 0;
            World.FindObjectOfType<IMissionStore>(includeInactive: true)?.OpenStore();
        }
        Invoke(nameof(setLevelFaild), 0.5f);
    }

    private void setLevelFaild()
    {
        PlaySound("LevelFailSound");
        float fill = _UIController?.playerHealthFill ?? 1f;
        string text = fill <= 0.1f ? DiedTexts[Random.Range(0, DiedTexts.Length)] : currentLevel?.LevelFailMessage ?? "";
        _UIController?.GameOver(text);
    }

    public void CivillianKilled()
    {
        isGameOver = true;
        Invoke(nameof(CivillianKilled2), 0.5f);
    }

    private void CivillianKilled2()
    {
        PlaySound("LevelFailSound");
        _UIController?.GameOver(InnocentText);
    }

    private void PlaySound(string objectName) => World.Find(objectName)?.GetComponent<AudioSource>()?.Play();

    // ----- what the first-person package reports -----

    public void CharacterDied(Character character)
    {
        if (character.enemyType == "civillian" || (character.enemyType == "people" && !Blast.blastCheck))
        {
            CivillianKilled();
            return;
        }
        if (character.isFriendly)
        {
            if (levelsFriendly >= 1)
            {
                levelsFriendly--;
                levelsStar--;
            }
            return;
        }
        wavesEnemy--;
        checkIsLevelComplete();
    }

    public void ExplosiveDestroyed(ExplosiveObject explosive)
    {
        if (!explosive.countAsDeath) return;
        wavesEnemy--;
        checkIsLevelComplete();
    }

    public void HeadHit(BodyPart part)
    {
        levelsHeadshot++;
        _UIController?.SetHeadshots(levelsHeadshot);
        _UIController?.enableHeadShotEffect();
    }

    public void PlayerFired(WeaponBehaviour weapon)
    {
        var start = currentLevel?.playerStartPosition;
        if (start != null && start.ChildCount > 0) start.GetChild(0).GameObject.SetActive(false);
    }

    public void PlayerDied()
    {
        if (isGameOver || isLevelComplete) return;
        LevelFaild();
    }

    public void FellIntoDeathVolume()
    {
        if (isLevelComplete) return;
        // The fall is the reason shown: marking the loss now keeps the player's death that follows from replacing it.
        isGameOver = true;
        _UIController?.GameOver(FellText);
    }
}
