-- Recursion: the naive doubly recursive Fibonacci, about 1.6^n calls.
local function compute(k)
  if k < 2 then return k end
  return compute(k - 1) + compute(k - 2)
end

return function(n)
  return compute(n)
end
