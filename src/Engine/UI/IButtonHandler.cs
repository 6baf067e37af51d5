namespace ScoopRunner.Engine;

/// <summary>A page handler: buttons below it with no listener of their own report their object's name here.</summary>
public interface IButtonHandler
{
    void OnBtnClick(string name);
}
