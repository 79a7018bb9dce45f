/// <summary>Something laid out by the screen's safe area, told it again whenever it may have changed.</summary>
public interface ISafeArea
{
    void UpdateSafeArea(ScreenRect safeArea);
}
