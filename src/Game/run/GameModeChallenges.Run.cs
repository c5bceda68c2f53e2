namespace GW;

/// <summary>The challenge levels' start of a run, which the out-of-lives window may stop.</summary>
public partial class GameModeChallenges
{
    /// <summary>
    /// With no lives left the out-of-lives window opens and the garage stays; otherwise the try is
    /// counted and the run starts. The life itself is taken when the run ends.
    /// </summary>
    public override void TryRunGame()
    {
        if (Data?.Attempts == 0)
        {
            NoDailyLivesMessage.ShowMessage();
            return;
        }
        countTry();
        CoreData.gameState = CoreData.GameState.startGame;
    }
}
