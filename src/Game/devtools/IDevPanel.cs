namespace GW.UI;

/// <summary>A panel of the developer menu: set up and torn down with the menu, drawn in its list while set up.</summary>
public interface IDevPanel
{
    void SetUp();

    void TearDown();

    void Draw(DevGui g);
}
