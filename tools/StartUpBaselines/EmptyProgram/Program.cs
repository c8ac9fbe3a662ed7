// Starts and ends: the least a .NET program's start-up costs. The arguments `bench startup` passes are ignored.
return 0;
