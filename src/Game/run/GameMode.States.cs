using Gearwold.Engine;

namespace GW;

/// <summary>What a mode does in each game state, which level scene it loads, and whether it admits a run.</summary>
public partial class GameMode
{
    public const string GameSceneName = "Game";

    /// <summary>The level scene, loaded beside the "Game" scene; the base plays level 1 in the normal mode.</summary>
    public virtual SceneLoadOperation LoadLevel()
    {
        CoreData.gameMode = CoreData.GameModes.Normal;
        return GameRuntime.Host.Scenes.Load("Lvl_1", LoadSceneMode.Additive);
    }

    /// <summary>Asked by the Play button once the state is car build; a mode that admits the run sets start game.</summary>
    public virtual void TryRunGame()
    {
    }

    /// <summary>Asked by the level-end dialog's restart, before the state becomes restart.</summary>
    public virtual void TryRestartGame()
    {
    }

    public virtual void TryRestartFromCheckPoint()
    {
    }

    /// <summary>Never dispatched: the rover builder's state calls <see cref="CarBuild"/>.</summary>
    public virtual void RoverBuilderMenu()
    {
    }

    public virtual void CarBuild()
    {
    }

    public virtual void StartGame()
    {
    }

    public virtual void ReturnToGame()
    {
    }

    public virtual void GameRuning()
    {
    }

    public virtual void Pause()
    {
    }

    public virtual void PilotDown()
    {
    }

    public virtual void FuelEmpty()
    {
    }

    public virtual void TimeIsOwer()
    {
    }

    public virtual void CriticalAltitude()
    {
    }

    /// <summary>A fresh try: the run state and the telemetry cleared, the "Game" scene loaded again.</summary>
    public virtual void Restart()
    {
        CoreData.CurrentLevel.clearLevel();
        CarBlackBox.ClearAllStats();
        GameRuntime.Host.Scenes.Load(GameSceneName);
    }

    public virtual void ToMainMenu()
    {
    }

    public virtual void Finish()
    {
    }

    /// <summary>The "Game" scene's mission forwarder enabled: the mode shows its own objects.</summary>
    public virtual void ChallengeMissionOnEnable()
    {
    }

    public virtual void ChallengeMissionUpdate()
    {
    }

    public virtual void ChallengeMissionOnDisable()
    {
    }
}
