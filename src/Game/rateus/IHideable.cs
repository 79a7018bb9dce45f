/*
 * Lets callers initialise, show and hide an object without knowing its type.
 */
namespace Kestrel_SDK.KestrelRating;

public interface IHideable
{
    void Init();

    void Show();

    void Hide();
}
