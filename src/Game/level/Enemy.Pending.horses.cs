/*
 * Adds one public flag to Enemy, true unless something changes it.
 */
namespace Game;

public partial class Enemy
{
    public bool isTrampleAble = true;
}
