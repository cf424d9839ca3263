namespace Game;

public partial class Enemy
{
    public bool isAlerted;

    /// <summary>Gives the soldier up; its behaviour comes with the soldiers' own step.</summary>
    public void Surrender() { }
}
