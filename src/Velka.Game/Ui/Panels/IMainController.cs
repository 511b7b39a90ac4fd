/*
 * Gives panels one contract for starting, showing and hiding them and for passing on money
 * changes.
 */
namespace Velka.Ui;

/// <summary>A panel of the home screen.</summary>
public interface IMainController
{
    UIHomeMainController mainController { get; }

    void Init(UIHomeMainController mainController);

    void Show();

    void Hide();

    bool IsShow();

    void MoneyAnim(int subNum, float time);

    void InitMoney(int money);
}
